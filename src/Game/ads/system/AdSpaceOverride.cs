/*
 * Holds the placement ids for one PriorityOverrideType case; plain data.
 */
using System;

namespace AdSystem;

[Serializable]
public class AdSpaceOverride
{
    public PriorityOverrideType type;
    public string placementID = string.Empty;
    public string placementIDTest = string.Empty;
}
