using System;

namespace Corvantis.Hollowmere.Features.PlotPoints.Attributes;

/// <summary>Marks an action kind authors may add, under an optional menu path; the game reads it nowhere.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlotPointListedActionAttribute : Attribute
{
    public PlotPointListedActionAttribute(string menu = "")
    {
        this.menu = menu ?? string.Empty;
    }

    public string menu { get; }
}
