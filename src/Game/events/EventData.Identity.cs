/// <summary>The event's id, as the back end and the saved event record name it.</summary>
public partial class EventData
{
    public string eventID = string.Empty;
}
