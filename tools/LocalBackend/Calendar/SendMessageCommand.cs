using System.Globalization;

namespace LocalBackend.Calendar;

/// <summary>
/// The maintainer's message: queues the message of a file for one player (by uid or platform id) or for every
/// player who reads messages, in the back end's data folder, which a running back end may be using too.
/// </summary>
public static class SendMessageCommand
{
    public const string Everyone = "all";

    /// <summary>The uids the message was queued for; an unknown player or a bad file throws with what is wrong.</summary>
    public static IReadOnlyList<long> Run(string dataDir, string messageFile, string to)
    {
        MessageTemplate message = MessageTemplate.Load(messageFile);
        if (!File.Exists(Path.Combine(dataDir, "backend.sqlite")))
        {
            throw new ArgumentException("No back end data in " + dataDir + " (the game keeps its own in LocalBackend/ of its data folder).");
        }

        using var db = new BackendDatabase(dataDir);
        List<long> uids = to == Everyone
            ? db.CalendarDoneKeys(CalendarMessages.ReaderMark).Select(k => long.Parse(k, CultureInfo.InvariantCulture)).ToList()
            : [Find(db, to)?.Uid ?? throw new ArgumentException("No player '" + to + "' in " + dataDir + "; give a uid (the help screen's hidden id), a platform id or " + Everyone + ".")];
        foreach (long uid in uids)
        {
            message.SendTo(db, uid);
        }

        return uids;
    }

    private static BackendDatabase.Player? Find(BackendDatabase db, string to) =>
        long.TryParse(to, NumberStyles.None, CultureInfo.InvariantCulture, out long uid) ? db.FindPlayerByUid(uid) : db.FindPlayer(to);
}
