using Corvantis.GenericStore;

/// <summary>The summary of the player's current event.</summary>
public class EventSummaryState : GSObject
{
    public const string EVENT_ID = "eventID";

    private bool _isActive;

    /// <summary>The id of the event the summary belongs to.</summary>
    public string eventID
    {
        get => GetProperty(string.Empty, EVENT_ID);
        set => SetProperty(value, EVENT_ID);
    }

    public bool isActive => _isActive;

    public void Activate() => _isActive = true;

    public void Deactivate() => _isActive = false;

    /// <summary>Forgets the event: a new one starts from an empty summary.</summary>
    public void Clear() => eventID = string.Empty;
}
