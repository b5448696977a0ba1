using System;

namespace Corvantis.Frameworks.Dravik;

/// <summary>The built-in functions every economy formula can call.</summary>
internal static class DravikFunctions
{
    public static readonly Func<double, double> Floor = Math.Floor;
    public static readonly Func<double, double> Ceil = Math.Ceiling;
    public static readonly Func<double, double> Log = Math.Log;

    // NaN in either argument gives NaN; of two equal values the second is returned.
    public static readonly Func<double, double, double> Min = (a, b) => a < b ? a : double.IsNaN(a) ? a : b;
    public static readonly Func<double, double, double> Max = (a, b) => a > b ? a : double.IsNaN(a) ? a : b;
}
