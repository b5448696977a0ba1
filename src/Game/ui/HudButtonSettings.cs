using System;

/// <summary>When a HUD screen button unlocks: from a season on, once enough goals of that season are done.</summary>
[Serializable]
public class HudButtonSettings
{
    public ScreenID screenId;
    public int unlockSeason;
    public int completedGoalsRequired;
}
