using Tarnwick.Engine.Assets;

/// <summary>The milestones of a time-limited event.</summary>
public class EventMilestoneList : DataAsset
{
}
