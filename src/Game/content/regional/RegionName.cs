/*
 * Maps the four fixed region names to their positions, 0 to 3, and back, through one ordered
 * array.
 */
using System;
using System.Collections.Generic;

namespace TessarisStudio.Quillon.AssetManagement.RegionalAsset;

public static class RegionName
{
    public const string Region1 = "Region1";
    public const string Region2 = "Region2";
    public const string Region3 = "Region3";
    public const string Region4 = "Region4";

    private static readonly string[] _allRegions = { Region1, Region2, Region3, Region4 };

    public static IReadOnlyList<string> AllRegions => _allRegions;

    /// <summary>
    /// Ignores case, so "region3" gives 2; an unknown or null name gives -1.
    /// </summary>
    public static int GetRegionIndex(string regionName) =>
        Array.FindIndex(_allRegions, r => string.Equals(r, regionName, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// An index outside 0 to 3, such as the -1 for an unknown name, gives an empty string.
    /// </summary>
    public static string GetRegionName(int index) => index >= 0 && index < _allRegions.Length ? _allRegions[index] : string.Empty;
}
