using System.Text.Json;

namespace LocalBackend.Events;

/// <summary>
/// Fills the event tables from a seed file at start, dated from the server's start so a hand-run back end always
/// has its event: {"events": [{"eventId", "assetVersion", "startHours", "hours"}], "teasers": [{"msg", "msgEn", "season", "startHours", "hours"}],
/// "prizes": [{"leaderboardType", "condition", "fromRank", "toRank", "liquor", "cash", "hashCoin"}]}.
/// </summary>
public static class EventSeed
{
    public static void Load(BackendDatabase db, string path, DateTime serverStartUtc)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = document.RootElement;
        db.ClearEvents();
        DateTime origin = new DateTime(serverStartUtc.Ticks - serverStartUtc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        if (root.TryGetProperty("events", out JsonElement events))
        {
            foreach (JsonElement e in events.EnumerateArray())
            {
                DateTime start = origin.AddHours(e.GetProperty("startHours").GetDouble());
                db.AddEvent(new BackendDatabase.EventRow(
                    e.GetProperty("eventId").GetString()!,
                    start,
                    start.AddHours(e.GetProperty("hours").GetDouble()),
                    e.GetProperty("assetVersion").GetString()!,
                    EventCompatibility.Everywhere()));
            }
        }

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
}
