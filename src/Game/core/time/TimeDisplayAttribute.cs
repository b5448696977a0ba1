using System;

namespace Corvantis.Core;

/// <summary>Marks a duration field for the content editor, optionally with its own label.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TimeDisplayAttribute : Attribute
{
    public TimeDisplayAttribute(string overrideLabel = null)
    {
        this.overrideLabel = overrideLabel;
    }

    public string overrideLabel { get; set; }
}
