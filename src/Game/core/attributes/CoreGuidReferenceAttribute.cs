using System;

namespace Corvantis.Core;

/// <summary>A field holding a GUID reference to assets of <see cref="types"/> and not of <see cref="excludes"/>.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class CoreGuidReferenceAttribute : Attribute
{
    public CoreGuidReferenceAttribute()
    {
        types = Array.Empty<Type>();
        excludes = Array.Empty<Type>();
    }

    public CoreGuidReferenceAttribute(params Type[] types)
    {
        this.types = types;
        excludes = Array.Empty<Type>();
    }

    public CoreGuidReferenceAttribute(Type[] types, Type[] excludes)
    {
        this.types = types;
        this.excludes = excludes;
    }

    public Type[] types { get; set; }

    public Type[] excludes { get; set; }
}
