using System;

/// <summary>The event's id, as the back end and the saved event record name it, and its family and season gate.</summary>
public partial class EventData
{
    public string eventID
    {
        get => _eventID?.value ?? string.Empty;
        internal set => _eventID = ImmutableString.Of(value);
    }

    public string eventFamilyID => _eventFamilyID;

    /// <summary>The main game's season number (1-based) from which the event can be entered.</summary>
    public int minimumRequiredSeason => _minimumRequiredSeason;

    /// <summary>The authored start, in universal time; the minimum date when unreadable. The schedule comes from the back end.</summary>
    public DateTime startDate => BackendServiceCallManager.ParseServerDateUTC(_startDate);
}
