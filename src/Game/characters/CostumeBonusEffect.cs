using Tarnwick.Engine;

/// <summary>The glow a raised bonus value gets right after a level-up.</summary>
public class CostumeBonusEffect : Component
{
    public int startedCount { get; private set; }

    /// <summary>Starts the glow again from where it is.</summary>
    public void StartEffect() => startedCount++;
}
