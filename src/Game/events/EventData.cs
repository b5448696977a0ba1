using Tarnwick.Engine.Assets;

/// <summary>A time-limited event's definition.</summary>
public class EventData : DataAsset
{
    public string eventID = string.Empty;
}
