/*
 * Groups a named placement's ids with overrides by PriorityOverrideType; the list starts empty,
 * not null.
 */
using System;
using System.Collections.Generic;

namespace AdSystem;

[Serializable]
public class AdSpacePlacement
{
    public string Name = string.Empty;
    public string placementID = string.Empty;
    public string placementIDTest = string.Empty;
    public List<AdSpaceOverride> overrides = new List<AdSpaceOverride>();
}
