using System.Security.Cryptography;
using System.Text.Json;

namespace LocalBackend.Events;

/// <summary>
/// Fills the event tables from a seed file at start, dated from the server's start so a hand-run back end always
/// has its event: {"events": [{"eventId", "assetVersion", "startHours", "hours"}], "repeat": true|false, "teasers": [{"msg", "msgEn", "season", "startHours", "hours"}],
/// "prizes": [{"leaderboardType", "condition", "fromRank", "toRank", "liquor", "cash", "hashCoin"}]}. With "repeat" the
/// whole schedule starts over when its last event ends, for as long as the server's data last.
/// </summary>
public static class EventSeed
{
    public static void Load(BackendDatabase db, string path, DateTime serverStartUtc)
    {
        byte[] bytes = File.ReadAllBytes(path);
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        db.ClearEvents();
        DateTime origin = new DateTime(serverStartUtc.Ticks - serverStartUtc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        DateTime lastEnd = origin;
        if (root.TryGetProperty("events", out JsonElement events))
        {
            foreach (JsonElement e in events.EnumerateArray())
            {
                DateTime start = origin.AddHours(e.GetProperty("startHours").GetDouble());
                DateTime expire = start.AddHours(e.GetProperty("hours").GetDouble());
                lastEnd = expire > lastEnd ? expire : lastEnd;
                db.AddEvent(new BackendDatabase.EventRow(
                    e.GetProperty("eventId").GetString()!,
                    start,
                    expire,
                    e.GetProperty("assetVersion").GetString()!,
                    EventCompatibility.Everywhere()));
            }
        }

        bool repeat = root.TryGetProperty("repeat", out JsonElement r) && r.GetBoolean();
        if (repeat && lastEnd <= origin)
        {
            throw new InvalidDataException(path + ": a repeating schedule needs an event that ends after the start.");
        }

        db.SetEventCalendar(repeat ? lastEnd - origin : TimeSpan.Zero, Digest(bytes));

        if (root.TryGetProperty("prizes", out JsonElement prizes))
        {
            foreach (JsonElement p in prizes.EnumerateArray())
            {
                db.AddPrize(new BackendDatabase.PrizeRow(
                    p.GetProperty("leaderboardType").GetInt32(),
                    p.GetProperty("condition").GetInt32(),
                    p.GetProperty("fromRank").GetInt32(),
                    p.GetProperty("toRank").GetInt32(),
                    p.GetProperty("liquor").GetDouble(),
                    p.GetProperty("cash").GetDouble(),
                    p.GetProperty("hashCoin").GetDouble()));
            }
        }

        if (root.TryGetProperty("teasers", out JsonElement teasers))
        {
            foreach (JsonElement t in teasers.EnumerateArray())
            {
                DateTime start = origin.AddHours(t.GetProperty("startHours").GetDouble());
                db.AddTeaser(new BackendDatabase.TeaserRow(
                    t.GetProperty("msg").GetString()!,
                    t.GetProperty("msgEn").GetString()!,
                    t.GetProperty("season").ToString(),
                    start,
                    start.AddHours(t.GetProperty("hours").GetDouble())));
            }
        }
    }

    /// <summary>Whether the events in <paramref name="db"/> were laid by this very seed file (an edited file was not).</summary>
    public static bool LaidFrom(BackendDatabase db, string path) => File.Exists(path) && db.EventSeedDigest == Digest(File.ReadAllBytes(path));

    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));
}
