/*
 * Replaces the contents of the cumulative tables with the boards of a JSON file. Load parses the
 * file, clears the tables and then, board by board, stores the board with the groups and prizes
 * from ReadGroups, followed by its records, pending prizes and score details under the same board
 * id. Lists read through Array may be absent, while members read with GetProperty must exist or
 * the load throws. Times are counted from the moment passed in, so the same file gives a board of
 * the same age whenever it is loaded.
 */
using System.Globalization;
using System.Text.Json;

namespace LocalBackend.Cumulative;

/// <summary>
/// Fills the cumulative tables from a seed file, with times in hours from the load:
/// {"boards": [{"id", "name", "startInHours", "endInHours", "teaserOffsetSeconds" (absent: no "Meta"), "hasRewards", "active",
/// "groups": [{"GroupIndex", "From", "To", "InGame": [{"Type", "Amount"}], "Physical": [{"Type", "Amount", "Description"}]}],
/// "players" (made-up records: count, top score, decay), "pending": [{"userId" ("*": everyone), "rank", "total"}],
/// "scoreDetails": [{"eventId", "eventName", "rank", "score"}]}]}.
/// </summary>
public static class CumulativeSeed
{
    /// <summary>
    /// System.IO.Path is spelled out because the plain name Path means this method here. The name
    /// "default" gives Seeds/cumulative-default.json below the program's folder.
    /// </summary>
    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Seeds", "cumulative-" + name + ".json");

    public static void Load(BackendDatabase db, string path, DateTime utcNow)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        // Cleared only after the parse, so a file that is missing or is not JSON throws while the
        // old rows are still there.
        db.ClearCumulative();
        foreach (JsonElement b in document.RootElement.GetProperty("boards").EnumerateArray())
        {
            string id = b.GetProperty("id").GetString()!;
            // Hours may be negative or fractional: a start of -24 and an end of 48 give a board
            // that began yesterday and runs two more days. An absent "hasRewards" counts as true,
            // an absent "active" as false.
            var board = new BackendDatabase.CumulativeBoard(id, b.GetProperty("name").GetString()!,
                utcNow.AddHours(b.GetProperty("startInHours").GetDouble()), utcNow.AddHours(b.GetProperty("endInHours").GetDouble()),
                b.TryGetProperty("teaserOffsetSeconds", out JsonElement offset) ? offset.GetInt32() : null,
                !b.TryGetProperty("hasRewards", out JsonElement has) || has.GetBoolean(),
                b.TryGetProperty("active", out JsonElement active) && active.GetBoolean());
            (List<BackendDatabase.CumulativeGroup> groups, List<BackendDatabase.CumulativePrize> prizes) = ReadGroups(b);
            db.AddCumulativeBoard(board, groups, prizes);
            if (b.TryGetProperty("players", out JsonElement players))
            {
                int count = players.GetProperty("count").GetInt32();
                double top = players.GetProperty("topScore").GetDouble();
                double decay = players.GetProperty("decay").GetDouble();
                // Each score is the one before times the decay, rounded to a whole number: top
                // score 1000 and decay 0.9 give 1000, 900, 810, 729. With a decay between 0 and 1,
                // player 1 is thus the best.
                for (int i = 0; i < count; i++)
                {
                    // Padding to three digits makes the ids sort as text in number order up to
                    // 999; the shown name has no padding, as in cum-player-001 and Player1.
                    string n = (i + 1).ToString("D3", CultureInfo.InvariantCulture);
                    db.AddCumulativeRecord(id, new BackendDatabase.CumulativeRecord("cum-player-" + n, "Player" + (i + 1).ToString(CultureInfo.InvariantCulture), Math.Round(top * Math.Pow(decay, i))));
                }
            }

            // The rank should lie within one of the board's groups; otherwise CumulativeRoutes.Get
            // sends the prize with a null "Reward".
            foreach (JsonElement p in Array(b, "pending"))
            {
                db.AddCumulativePending(new BackendDatabase.CumulativePending(p.GetProperty("userId").GetString()!, id, p.GetProperty("rank").GetInt32(), p.GetProperty("total").GetInt32()));
            }

            int day = 0;
            foreach (JsonElement d in Array(b, "scoreDetails"))
            {
                // The file holds no dates for events, so they are laid out from the board's start:
                // one every three days, each two days long. The first covers days 0 to 2, the
                // second 3 to 5, the third 6 to 8.
                DateTime start = board.StartUtc.AddDays(day * 3);
                db.AddCumulativeScoreDetail(id, new BackendDatabase.CumulativeScoreDetail(BackendDatabase.AnyCumulativeUser, d.GetProperty("eventId").GetString()!,
                    d.GetProperty("eventName").GetString()!, start, start.AddDays(2), d.GetProperty("rank").GetInt32(), d.GetProperty("score").GetDouble()));
                day++;
            }
        }
    }

    /// <summary>The rank groups of a board's "groups" member, with their in-game and physical prizes.</summary>
    public static (List<BackendDatabase.CumulativeGroup> Groups, List<BackendDatabase.CumulativePrize> Prizes) ReadGroups(JsonElement board)
    {
        var groups = new List<BackendDatabase.CumulativeGroup>();
        var prizes = new List<BackendDatabase.CumulativePrize>();
        foreach (JsonElement g in Array(board, "groups"))
        {
            // The index is what ties a prize to its group: both kinds of prizes go into one flat
            // list and carry it.
            int index = g.GetProperty("GroupIndex").GetInt32();
            groups.Add(new BackendDatabase.CumulativeGroup(index, g.GetProperty("From").GetInt32(), g.GetProperty("To").GetInt32()));
            // In-game prizes get an empty description, since the seed format has none for them.
            prizes.AddRange(Array(g, "InGame").Select(p => new BackendDatabase.CumulativePrize(index, false, p.GetProperty("Type").GetInt32(), p.GetProperty("Amount").GetInt32(), string.Empty)));
            // A description that is absent or null becomes an empty text, so a prize never holds
            // null there.
            prizes.AddRange(Array(g, "Physical").Select(p => new BackendDatabase.CumulativePrize(index, true, p.GetProperty("Type").GetInt32(), p.GetProperty("Amount").GetInt32(),
                p.TryGetProperty("Description", out JsonElement d) ? d.GetString() ?? string.Empty : string.Empty)));
        }

        return (groups, prizes);
    }

    /// <summary>
    /// A member that is absent, null or not an array yields nothing, which lets callers loop
    /// without a check. The element itself must be an object, or TryGetProperty throws.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();
}
