using System.Globalization;
using System.Text.Json;

namespace LocalBackend.Calendar;

/// <summary>
/// The messages the calendar sends: a welcome with a gift at a player's first look for messages, and a word to
/// every player who scored in an event when it ends (or, when their score reaches the back end later, then). Only
/// players who look for messages get them.
/// Seed file: {"welcome": message, "eventEnd": message} (see <see cref="MessageTemplate"/>).
/// </summary>
public sealed class CalendarMessages(MessageTemplate welcome, MessageTemplate eventEnd)
{
    public const string ReaderMark = "message-reader";
    public const string WelcomeMark = "welcome-message";
    public const string EventEndMark = "event-end-message";
    public const string EventEndToMark = "event-end-message-to";

    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "messages-default.json");

    public static CalendarMessages Load(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        return new CalendarMessages(MessageTemplate.Read(document.RootElement.GetProperty("welcome")), MessageTemplate.Read(document.RootElement.GetProperty("eventEnd")));
    }

    /// <summary>A player looks for a message: the first time, the welcome waits for them.</summary>
    public void OnLook(BackendDatabase db, long uid)
    {
        string key = uid.ToString(CultureInfo.InvariantCulture);
        db.MarkCalendarDone(ReaderMark, key);
        if (db.MarkCalendarDone(WelcomeMark, key))
        {
            welcome.SendTo(db, uid);
        }
    }

    /// <summary>Each event that ended since the last look sends its word once, to the readers who scored in it.</summary>
    public void CatchUp(BackendDatabase db, DateTime now)
    {
        foreach (BackendDatabase.ScheduledEvent e in db.ScheduledEvents(now))
        {
            if (e.ExpireUtc > now || db.IsCalendarDone(EventEndMark, e.Key))
            {
                continue;
            }

            var readers = new HashSet<string>(db.CalendarDoneKeys(ReaderMark), StringComparer.Ordinal);
            db.MarkCalendarDone(EventEndMark, e.Key);
            foreach (BackendDatabase.EventScore score in db.EventScores(e.EventId, run: (e.StartUtc, e.ExpireUtc)))
            {
                if (db.FindPlayer(score.PlatformId) is { } player && readers.Contains(Uid(player)))
                {
                    SendEventEnd(db, e, player);
                }
            }
        }
    }

    /// <summary>A reader whose save shows them in an ended event only after its word went out gets it then.</summary>
    public void OnSave(BackendDatabase db, BackendDatabase.Player player, DateTime now)
    {
        if (!db.IsCalendarDone(ReaderMark, Uid(player)))
        {
            return;
        }

        foreach (BackendDatabase.ScheduledEvent e in db.ScheduledEvents(now))
        {
            if (db.IsCalendarDone(EventEndMark, e.Key) && db.EventScoreOf(player, e.EventId, (e.StartUtc, e.ExpireUtc)) != null)
            {
                SendEventEnd(db, e, player);
            }
        }
    }

    private void SendEventEnd(BackendDatabase db, BackendDatabase.ScheduledEvent e, BackendDatabase.Player player)
    {
        if (db.MarkCalendarDone(EventEndToMark, e.Key + "/" + Uid(player)))
        {
            eventEnd.SendTo(db, player.Uid);
        }
    }

    private static string Uid(BackendDatabase.Player player) => player.Uid.ToString(CultureInfo.InvariantCulture);
}
