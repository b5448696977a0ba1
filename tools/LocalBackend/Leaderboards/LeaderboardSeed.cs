using System.Globalization;
using System.Text.Json;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>
/// Fills each event's board at start: made-up players with stored event summaries and the event's rank groups.
/// {"boards": [{"eventId", "players", "topScore", "decay", "groups": [{"GroupName", "GroupIndex", "MemberCount", "WinningLiquor", "WinningHashCoin"}]}]}.
/// </summary>
public static class LeaderboardSeed
{
    public const string PlatformIdPrefix = "seed-player-";

    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "leaderboards-default.json");

    public static void Load(BackendDatabase db, string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        int boardIndex = 0;
        foreach (JsonElement board in document.RootElement.GetProperty("boards").EnumerateArray())
        {
            // A player's save holds the summary of one event: each board has players of its own.
            string prefix = boardIndex++ == 0 ? PlatformIdPrefix : PlatformIdPrefix + boardIndex.ToString(CultureInfo.InvariantCulture) + "-";
            string eventId = board.GetProperty("eventId").GetString()!;
            int players = board.GetProperty("players").GetInt32();
            double top = board.GetProperty("topScore").GetDouble();
            double decay = board.GetProperty("decay").GetDouble();
            for (int i = 0; i < players; i++)
            {
                string platformId = prefix + (i + 1).ToString("D3", CultureInfo.InvariantCulture);
                BackendDatabase.Player player = db.GetOrCreatePlayer(platformId);
                db.SetName(platformId, "Player" + (i + 1).ToString(CultureInfo.InvariantCulture));
                db.PutDocument(player.Uid, "user", EventSummaries.UserTree(eventId, Math.Round(top * Math.Pow(decay, i))).ToJsonString());
            }

            db.ClearRankGroups(eventId);
            foreach (JsonElement g in board.GetProperty("groups").EnumerateArray())
            {
                db.AddRankGroup(eventId, new BackendDatabase.RankGroup(
                    g.GetProperty("GroupName").GetString()!,
                    g.GetProperty("GroupIndex").GetInt32(),
                    g.GetProperty("MemberCount").GetInt32(),
                    g.GetProperty("WinningLiquor").GetDouble(),
                    g.GetProperty("WinningHashCoin").GetDouble()));
            }
        }
    }
}
