using System;

namespace Corvantis.Core;

/// <summary>An object field whose value must be of these types.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class EnforceTypeAttribute : Attribute
{
    private readonly Type[] _assignableFrom;

    public EnforceTypeAttribute()
    {
    }

    public EnforceTypeAttribute(params Type[] requiredTypes)
    {
        _assignableFrom = requiredTypes;
    }

    public Type[] assignableFrom => _assignableFrom;
}
