namespace Corvantis.Services.Orvell;

/// <summary>A telemetry record: the event's name as the collector files it.</summary>
public class OrvellEvent
{
    public OrvellEvent(string eventName)
    {
        this.eventName = eventName ?? string.Empty;
    }

    public string eventName { get; }
}
