using System;

// The schedule questions of the event flow; each reads the active manifest, never the reply.
public partial class EventService
{
    /// <summary>An event is scheduled now, both ends inclusive; says nothing of loaded content.</summary>
    public bool IsAnyEventRunning()
    {
        if (_activeEvent == null)
        {
            return false;
        }

        DateTime now = UtcNow();
        return _activeEvent.startTime <= now && now <= _activeEvent.endTime;
    }

    /// <summary>The scheduled event is the loaded one and was not completed before.</summary>
    public bool IsEventRunning()
    {
        UserData user = UserData.current;
        EventData data = DataManager.existingInstance?.eventData;
        if (user == null || data == null || _activeEvent == null || !IsAnyEventRunning())
        {
            return false;
        }

        return !user.IsEventPreviouslyCompleted(data.eventID) && data.eventID == _activeEvent.EventId;
    }

    public bool IsActiveEventLocallyAvailable()
    {
        EventData data = DataManager.existingInstance?.eventData;
        return data != null && _activeEvent != null && data.eventID == _activeEvent.EventId;
    }

    public bool HasActiveEvent() => _activeEvent != null && UtcNow() < _activeEvent.endTime;

    public bool IsEventPassed() => _activeEvent != null && UtcNow() >= _activeEvent.endTime;

    /// <summary>Time left in the active event; negative once it has ended; the longest span before anything is known.</summary>
    public virtual TimeSpan GetTimeRemaining()
    {
        if (_activeEvent == null || TimerService.instance == null)
        {
            return TimeSpan.MaxValue;
        }

        return Difference(_activeEvent.endTime, UtcNow());
    }

    public TimeSpan GetComingSoonTimeRemaining()
    {
        if (_activeEvent == null || TimerService.instance == null)
        {
            return TimeSpan.MaxValue;
        }

        return Difference(_activeEvent.startTime, UtcNow());
    }

    public bool IsCurrentEvent()
    {
        EventData data = DataManager.existingInstance?.eventData;
        EventSummaryState summary = eventSummary;
        return data != null && summary != null && summary.eventID == data.eventID;
    }

    public EventSummaryState eventSummary => UserData.current?.eventSummaryState;

    public bool PreviousRewardsNeedCollect
    {
        get
        {
            EventSummaryState summary = eventSummary;
            return summary != null && !summary.isForCurrentEvent && summary.hasRewardsToCollect;
        }
    }

    private static TimeSpan Difference(DateTime later, DateTime earlier)
    {
        try
        {
            return later - earlier;
        }
        catch (ArgumentOutOfRangeException)
        {
            return TimeSpan.MinValue;
        }
    }

    private static DateTime UtcNow() => TimerService.instance?.utcNow ?? DateTime.MinValue;
}
