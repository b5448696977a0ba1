using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

#pragma warning disable CS0649, CS0414, CS0169

/// <summary>An older scheduled-event record; kept so content carrying it still loads.</summary>
public class ScheduledEventData : DataAsset
{
    [SerializeField]
    private EventMilestoneSettings _rewards;

    public string eventID => string.Empty;

    public EventMilestoneSettings rewards => null;

    public string displayName => string.Empty;
}
