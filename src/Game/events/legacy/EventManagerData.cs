using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

#pragma warning disable CS0649, CS0414, CS0169

/// <summary>An older schedule record; kept so content carrying it still loads.</summary>
public class EventManagerData : DataAsset
{
    [SerializeField]
    private ScheduledEventData _event;

    public ScheduledEventData scheduledEvent => null;

    public void SetScheduledEvent(ScheduledEventData scheduled)
    {
    }
}
