using System;
using Tarnwick.Engine;

/// <summary>The time-limited event as the server announced it: when it ends and its map button.</summary>
public class EventService : ServiceBase
{
    private static EventService _instance;

    public static EventService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<EventService>();
            }

            return _instance;
        }
    }

    /// <summary>When the active event ends, in universal time; the event data reply sets it.</summary>
    public DateTime activeEventEndTimeUtc { get; set; } = DateTime.MaxValue;

    /// <summary>Time left in the active event; negative once it has ended.</summary>
    public virtual TimeSpan GetTimeRemaining()
    {
        TimerService clock = TimerService.instance;
        if (clock == null || activeEventEndTimeUtc == DateTime.MaxValue)
        {
            return TimeSpan.MaxValue;
        }

        return activeEventEndTimeUtc - clock.utcNow;
    }

    /// <summary>Whether an event's content is loaded and its announced end is still ahead.</summary>
    public virtual bool IsEventRunning =>
        DataManager.existingInstance?.eventData != null && activeEventEndTimeUtc != DateTime.MaxValue && GetTimeRemaining() > TimeSpan.Zero;

    /// <summary>Shows the map button that fits the event's state; the map screen owns the button itself.</summary>
    public virtual void CreateEventButton()
    {
    }

    internal static void ResetForTests() => _instance = null;
}
