/*
 * Ties an ad space name to a network's placement id; GetAdUnitIDForAdSpace returns that id.
 */
using System;

namespace AdSystem;

/// <summary>A placement of one ad space for one network.</summary>
[Serializable]
public class AdSpaceID
{
    public string AdSpace = string.Empty;
    public string placementID = string.Empty;
    public string placementIDTest = string.Empty;

    public string PlacementID
    {
        get => placementID;
        set => placementID = value;
    }

    /// <summary>
    /// The space name is compared exactly, so stray blanks would prevent a match. Null values stay
    /// null.
    /// </summary>
    public void CleanIds()
    {
        AdSpace = AdSpace?.Trim();
        placementID = placementID?.Trim();
        placementIDTest = placementIDTest?.Trim();
    }
}
