using System;

/// <summary>A named ad placement for one trigger of the game.</summary>
[Serializable]
public class AdPlacement
{
    public string trigger = string.Empty;
    public string placementName = string.Empty;
}
