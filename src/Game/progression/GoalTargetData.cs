using Tarnwick.Engine.Assets;

/// <summary>The configuration record of one goal.</summary>
public class GoalTargetData : DataAsset
{
}
