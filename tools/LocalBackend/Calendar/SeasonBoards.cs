using System.Globalization;
using System.Text.Json;

namespace LocalBackend.Calendar;

/// <summary>
/// The season-long board across the scheduled events, built from the players' event scores as the events end.
/// A board covers the events of the schedule that are running or to come when it is made (of a schedule that starts
/// over, those of one pass), from the first one's start to the last one's end plus a results period in which its
/// final standings stay shown; then the prizes of its rank groups wait for their players, and the events scheduled
/// since, or the schedule's next pass, make the next board.
/// Seed file: {"name", "teaserHours", "resultsHours", "groups": [{"GroupIndex", "From", "To", "InGame": [{"Type", "Amount"}],
/// "Physical": [{"Type", "Amount", "Description"}]}]}.
/// </summary>
public sealed class SeasonBoards
{
    private readonly string _name;
    private readonly int _teaserSeconds;
    private readonly TimeSpan _results;
    private readonly List<BackendDatabase.CumulativeGroup> _groups;
    private readonly List<BackendDatabase.CumulativePrize> _prizes;

    private SeasonBoards(string name, int teaserSeconds, TimeSpan results, List<BackendDatabase.CumulativeGroup> groups, List<BackendDatabase.CumulativePrize> prizes)
    {
        _name = name;
        _teaserSeconds = teaserSeconds;
        _results = results;
        _groups = groups;
        _prizes = prizes;
    }

    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "season-board-default.json");

    public static SeasonBoards Load(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = document.RootElement;
        (List<BackendDatabase.CumulativeGroup> groups, List<BackendDatabase.CumulativePrize> prizes) = Cumulative.CumulativeSeed.ReadGroups(root);
        if (groups.Count == 0)
        {
            throw new InvalidDataException(path + ": a season board needs at least one rank group.");
        }

        return new SeasonBoards(root.GetProperty("name").GetString() ?? string.Empty,
            (int)Math.Round(root.GetProperty("teaserHours").GetDouble() * 3600),
            TimeSpan.FromHours(root.GetProperty("resultsHours").GetDouble()),
            groups, prizes);
    }

    /// <summary>Adds the scores of events that ended, pays out a board that ended, and makes the next board.</summary>
    public void CatchUp(BackendDatabase db, DateTime now)
    {
        if (db.ActiveSeasonBoard() is { } board)
        {
            IReadOnlyList<BackendDatabase.CoveredEvent> covered = db.SeasonBoardEvents(board.Id);
            foreach (BackendDatabase.CoveredEvent c in covered.Where(c => !c.Folded && c.Event.ExpireUtc <= now))
            {
                Fold(db, board.Id, c.Event);
            }

            // The board ends after its last event, so by then every event's scores are in.
            if (now < board.EndUtc)
            {
                return;
            }

            Finish(db, board);
        }

        List<BackendDatabase.ScheduledEvent> coming = db.ScheduledEvents(now).Where(e => e.ExpireUtc > now && !db.IsCoveredBySeasonBoard(e)).ToList();
        if (coming.Count == 0)
        {
            return;
        }

        // A schedule that starts over makes a board of each pass.
        long pass = coming.Min(e => e.Pass);
        coming.RemoveAll(e => e.Pass != pass);

        DateTime start = coming.Min(e => e.StartUtc);
        var next = new BackendDatabase.CumulativeBoard("Season-" + start.ToString("yyyyMMdd-HHmm", CultureInfo.InvariantCulture), _name,
            start, coming.Max(e => e.ExpireUtc) + _results, _teaserSeconds, HasRewards: true, Active: true);
        db.AddSeasonBoard(next, _groups, _prizes, coming);
    }

    /// <summary>
    /// A player's save that came after an event's scores were added (their last one before its end reached the back
    /// end only at their next start) raises their score of it on the running board.
    /// </summary>
    public static void OnSave(BackendDatabase db, BackendDatabase.Player player)
    {
        if (db.ActiveSeasonBoard() is not { } board)
        {
            return;
        }

        foreach (BackendDatabase.CoveredEvent c in db.SeasonBoardEvents(board.Id).Where(c => c.Folded))
        {
            if (db.EventScoreOf(player, c.Event.EventId, (c.Event.StartUtc, c.Event.ExpireUtc)) is { } score)
            {
                db.RaiseSeasonBoardScore(board.Id, c.Event, c.Event.EventId, score);
            }
        }
    }

    private static void Fold(BackendDatabase db, string boardId, BackendDatabase.ScheduledEvent e)
    {
        List<BackendDatabase.EventScore> scores = db.EventScores(e.EventId, run: (e.StartUtc, e.ExpireUtc))
            .OrderByDescending(s => s.Score).ThenBy(s => s.PlatformId, StringComparer.Ordinal).ToList();
        db.FoldIntoSeasonBoard(boardId, e, e.EventId, scores.Select((s, i) => (s, i + 1)).ToList());
    }

    private void Finish(BackendDatabase db, BackendDatabase.CumulativeBoard board)
    {
        // Ranked as the client ranks them: by score, equal scores in the order the records were written.
        List<BackendDatabase.CumulativeRecord> ranked = db.CumulativeRecords(board.Id).OrderByDescending(r => r.Score).ToList();
        var prizes = new List<BackendDatabase.CumulativePending>();
        for (int i = 0; i < ranked.Count; i++)
        {
            int rank = i + 1;
            if (_groups.Any(g => g.From <= rank && rank <= g.To))
            {
                prizes.Add(new BackendDatabase.CumulativePending(ranked[i].UserId, board.Id, rank, ranked.Count));
            }
        }

        db.FinishSeasonBoard(board.Id, prizes);
    }
}
