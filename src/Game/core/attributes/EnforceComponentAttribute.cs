using System;

namespace Corvantis.Core;

/// <summary>An object field whose object must carry components of these types.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class EnforceComponentAttribute : Attribute
{
    private readonly Type[] _componentTypes;

    public EnforceComponentAttribute()
    {
    }

    public EnforceComponentAttribute(params Type[] requiredTypes)
    {
        _componentTypes = requiredTypes;
    }

    public Type[] componentTypes => _componentTypes;
}
