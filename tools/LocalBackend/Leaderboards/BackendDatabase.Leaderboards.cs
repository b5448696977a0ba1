using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>The rank groups of each event board and the players' event scores read from their stored summaries.</summary>
public sealed partial class BackendDatabase
{
    private bool _leaderboardTablesReady;

    public sealed record RankGroup(string GroupName, int GroupIndex, int MemberCount, double WinningLiquor, double WinningHashCoin);

    /// <summary>One player's standing: the stored event summary's score for one event.</summary>
    public sealed record EventScore(string PlatformId, string Name, double Score);

    public void AddRankGroup(string eventId, RankGroup group)
    {
        lock (_gate)
        {
            EnsureLeaderboardTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = """
                INSERT OR REPLACE INTO rank_groups (event_id, group_index, group_name, member_count, winning_liquor, winning_hash_coin)
                VALUES ($e, $i, $n, $m, $l, $h)
                """;
            cmd.Parameters.AddWithValue("$e", eventId);
            cmd.Parameters.AddWithValue("$i", group.GroupIndex);
            cmd.Parameters.AddWithValue("$n", group.GroupName);
            cmd.Parameters.AddWithValue("$m", group.MemberCount);
            cmd.Parameters.AddWithValue("$l", group.WinningLiquor);
            cmd.Parameters.AddWithValue("$h", group.WinningHashCoin);
            cmd.ExecuteNonQuery();
        }
    }

    public void ClearRankGroups(string eventId)
    {
        lock (_gate)
        {
            EnsureLeaderboardTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "DELETE FROM rank_groups WHERE event_id = $e";
            cmd.Parameters.AddWithValue("$e", eventId);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The event's groups in the order they were written (insertion order), so a test can list them unsorted.</summary>
    public IReadOnlyList<RankGroup> RankGroupsOf(string eventId)
    {
        lock (_gate)
        {
            EnsureLeaderboardTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT group_name, group_index, member_count, winning_liquor, winning_hash_coin FROM rank_groups WHERE event_id = $e ORDER BY rowid";
            cmd.Parameters.AddWithValue("$e", eventId);
            using SqliteDataReader r = cmd.ExecuteReader();
            var groups = new List<RankGroup>();
            while (r.Read())
            {
                groups.Add(new RankGroup(r.GetString(0), r.GetInt32(1), r.GetInt32(2), r.GetDouble(3), r.GetDouble(4)));
            }

            return groups;
        }
    }

    /// <summary>
    /// Every player whose stored user tree holds a summary of <paramref name="eventId"/>, in uid order. With
    /// <paramref name="run"/>, a summary that names the end of another run of the event (a repeat's earlier one) is left out.
    /// </summary>
    public IReadOnlyList<EventScore> EventScores(string eventId, IReadOnlySet<long>? onlyUids = null, (DateTime Start, DateTime Expire)? run = null)
    {
        var rows = new List<(long Uid, string PlatformId, string Name, string Body)>();
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT p.uid, p.platform_id, p.name, d.body FROM players p JOIN documents d ON d.uid = p.uid AND d.kind = 'user' ORDER BY p.uid";
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
            {
                rows.Add((r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3)));
            }
        }

        var scores = new List<EventScore>();
        foreach ((long uid, string platformId, string name, string body) in rows)
        {
            if (onlyUids != null && !onlyUids.Contains(uid))
            {
                continue;
            }

            if (ScoreOf(body, eventId, run) is { } score)
            {
                scores.Add(new EventScore(platformId, name, score));
            }
        }

        return scores;
    }

    /// <summary>One player's score in the event (in that run), as <see cref="EventScores"/> reads it; null when their stored tree holds none.</summary>
    public EventScore? EventScoreOf(Player player, string eventId, (DateTime Start, DateTime Expire)? run = null) =>
        GetDocument(player.Uid, "user") is { } body && ScoreOf(body, eventId, run) is { } score ? new EventScore(player.PlatformId, player.Name, score) : null;

    private static double? ScoreOf(string body, string eventId, (DateTime Start, DateTime Expire)? run)
    {
        JsonNode? tree;
        try
        {
            tree = JsonNode.Parse(body);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        return Routes.EventSummaries.ScoreIn(tree, eventId) is { } score && !(run is { } r && Routes.EventSummaries.EndIn(tree) is { } end && OfAnotherRun(end, r))
            ? score
            : null;
    }

    // Runs of one event lie at least a run's length apart; the summary's end is the nearest run's.
    private static bool OfAnotherRun(DateTime end, (DateTime Start, DateTime Expire) run) =>
        (end - run.Expire).Duration() >= run.Expire - run.Start;

    private void EnsureLeaderboardTables()
    {
        if (_leaderboardTablesReady)
        {
            return;
        }

        Execute("""
            CREATE TABLE IF NOT EXISTS rank_groups (
                event_id TEXT NOT NULL,
                group_index INTEGER NOT NULL,
                group_name TEXT NOT NULL,
                member_count INTEGER NOT NULL,
                winning_liquor REAL NOT NULL,
                winning_hash_coin REAL NOT NULL,
                PRIMARY KEY (event_id, group_index));
            """);
        _leaderboardTablesReady = true;
    }
}
