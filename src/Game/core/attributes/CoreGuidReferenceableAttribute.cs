using System;

namespace Corvantis.Core;

/// <summary>Marks a type whose assets can be referred to by a GUID text.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class CoreGuidReferenceableAttribute : Attribute
{
    public CoreGuidReferenceableAttribute(Type referenceType)
    {
        this.referenceType = referenceType;
    }

    public Type referenceType { get; set; }
}
