using System.Globalization;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>Fills the first bucket of an event with made-up players whose stored summaries rank them by cash.</summary>
public static class BucketSeed
{
    public const string PlatformIdPrefix = "bucket-player-";

    /// <summary>
    /// <paramref name="count"/> players "Rival1" … with cash <paramref name="topScore"/>, then 10 % less each;
    /// the figures were taken at <paramref name="updatedUtc"/>, earning nothing since.
    /// </summary>
    public static void Fill(BackendDatabase db, string eventId, int count, double topScore, DateTime updatedUtc, DateTime eventEndUtc)
    {
        for (int i = 0; i < count; i++)
        {
            string platformId = PlatformIdPrefix + (i + 1).ToString("D3", CultureInfo.InvariantCulture);
            BackendDatabase.Player player = db.GetOrCreatePlayer(platformId);
            db.SetName(platformId, "Rival" + (i + 1).ToString(CultureInfo.InvariantCulture));
            db.PutDocument(player.Uid, "user", UserTree(eventId, Math.Round(topScore * Math.Pow(0.9, i)), updatedUtc, eventEndUtc).ToJsonString());
            db.AssignBucket(eventId, player.Uid);
        }
    }

    public static JsonObject UserTree(string eventId, double cash, DateTime updatedUtc, DateTime eventEndUtc, JsonNode? adBonusValue = null) => new()
    {
        [EventSummaries.SummaryMember] = new JsonObject
        {
            ["eventID"] = eventId,
            ["progress"] = cash,
            ["cashPerSecond"] = 0d,
            ["updatedAt"] = new JsonObject { ["~dateTicks"] = updatedUtc.Ticks },
            ["eventEndTime"] = new JsonObject { ["~dateTicks"] = eventEndUtc.Ticks },
            ["adBonusEndTime"] = new JsonObject { ["~dateTicks"] = DateTime.MinValue.Ticks },
            ["adBonusValue"] = adBonusValue,
        },
    };
}
