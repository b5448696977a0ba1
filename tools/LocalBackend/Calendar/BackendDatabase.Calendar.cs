
namespace LocalBackend;

/// <summary>
/// What the calendar keeps: which scheduled events each season board covers and whether their scores were added,
/// the things done once (a message sent, a player seen), and the discount schedule.
/// </summary>
public sealed partial class BackendDatabase
{
    private bool _calendarTablesReady;

    /// <summary>
    /// One run of an event; an event id may come again with other dates. <paramref name="Pass"/> counts the times a
    /// repeating schedule has started over before this run (0 for a schedule that does not repeat).
    /// </summary>
    public sealed record ScheduledEvent(string EventId, DateTime StartUtc, DateTime ExpireUtc, long Pass = 0)
    {
        /// <summary>The event id with its start, which tells two runs of one event apart.</summary>
        public string Key => EventId + "@" + StartUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public sealed record CoveredEvent(ScheduledEvent Event, bool Folded);

    public sealed record ScheduledDiscount(DateTime StartUtc, DateTime EndUtc, int Percent, IReadOnlyList<string> Products);

    /// <summary>
    /// The runs of the scheduled events, earliest first. A schedule that starts over gives the runs of the pass
    /// before the one at <paramref name="now"/>, of that pass and of the next; one that does not gives its events.
    /// </summary>
    public IReadOnlyList<ScheduledEvent> ScheduledEvents(DateTime now) => CumLocked(() =>
    {
        List<ScheduledEvent> seeded = CumQuery("SELECT event_id, start_ticks, expire_ticks FROM events ORDER BY start_ticks, rowid",
            r => new ScheduledEvent(r.GetString(0), new DateTime(r.GetInt64(1), DateTimeKind.Utc), new DateTime(r.GetInt64(2), DateTimeKind.Utc)));
        long repeat = CumQuery("SELECT repeat_ticks FROM event_calendar WHERE id = 1", r => r.GetInt64(0)).FirstOrDefault();
        if (repeat <= 0 || seeded.Count == 0)
        {
            return (IReadOnlyList<ScheduledEvent>)seeded;
        }

        long first = seeded[0].StartUtc.Ticks;
        long current = Math.Max(0, (now.Ticks - first) / repeat);
        var runs = new List<ScheduledEvent>();
        for (long pass = Math.Max(0, current - 1); pass <= current + 1; pass++)
        {
            runs.AddRange(seeded.Select(e => e with { StartUtc = e.StartUtc.AddTicks(pass * repeat), ExpireUtc = e.ExpireUtc.AddTicks(pass * repeat), Pass = pass }));
        }

        return runs.OrderBy(e => e.StartUtc).ToList();
    });

    /// <summary>Whether some season board, running or ended, covers this run of the event.</summary>
    public bool IsCoveredBySeasonBoard(ScheduledEvent e) => CalendarLocked(() =>
        CumQuery("SELECT 1 FROM season_board_events WHERE event_id = $a AND start_ticks = $b", r => true, e.EventId, e.StartUtc.Ticks).Count > 0);

    /// <summary>A new season board over these events, in one step.</summary>
    public void AddSeasonBoard(CumulativeBoard board, IEnumerable<CumulativeGroup> groups, IEnumerable<CumulativePrize> prizes, IEnumerable<ScheduledEvent> covered)
    {
        CalendarTransaction(() =>
        {
            AddCumulativeBoard(board, groups, prizes);
            foreach (ScheduledEvent e in covered)
            {
                CumRun("INSERT OR IGNORE INTO season_board_events (board_id, event_id, start_ticks, expire_ticks, folded) VALUES ($a, $b, $c, $d, 0)",
                    board.Id, e.EventId, e.StartUtc.Ticks, e.ExpireUtc.Ticks);
            }
        });
    }

    /// <summary>The season board still running or waiting for its prizes, or none.</summary>
    public CumulativeBoard? ActiveSeasonBoard() => CalendarLocked(() =>
        CumQuery("""
            SELECT id, name, start_utc, end_utc, teaser_offset, has_rewards, active FROM cum_boards
            WHERE active = 1 AND id IN (SELECT board_id FROM season_board_events) ORDER BY rowid LIMIT 1
            """, ReadCumBoard).FirstOrDefault());

    public IReadOnlyList<CoveredEvent> SeasonBoardEvents(string boardId) => CalendarLocked(() =>
        CumQuery("SELECT event_id, start_ticks, expire_ticks, folded FROM season_board_events WHERE board_id = $a ORDER BY start_ticks",
            r => new CoveredEvent(new ScheduledEvent(r.GetString(0), new DateTime(r.GetInt64(1), DateTimeKind.Utc), new DateTime(r.GetInt64(2), DateTimeKind.Utc)), r.GetInt32(3) == 1),
            boardId));

    /// <summary>
    /// Adds one ended event's scores to the board, with each player's result in it, and marks the event as added;
    /// all in one step, so a failure leaves the event to be added again.
    /// </summary>
    public void FoldIntoSeasonBoard(string boardId, ScheduledEvent e, string eventName, IReadOnlyList<(EventScore Score, int Rank)> results)
    {
        CalendarTransaction(() =>
        {
            foreach ((EventScore score, int rank) in results)
            {
                AddToSeasonScore(boardId, score.PlatformId, score.Name, score.Score);
                CumRun("INSERT INTO cum_score_details (board_id, user_id, event_id, event_name, start_utc, end_utc, rank, score) VALUES ($a, $b, $c, $d, $e, $f, $g, $h)",
                    boardId, score.PlatformId, e.EventId, eventName, CumStamp(e.StartUtc), CumStamp(e.ExpireUtc), rank, score.Score);
            }

            CumRun("UPDATE season_board_events SET folded = 1 WHERE board_id = $a AND event_id = $b AND start_ticks = $c", boardId, e.EventId, e.StartUtc.Ticks);
        });
    }

    /// <summary>
    /// Raises a player's score of an event already added to the board to a higher one that came later (the save
    /// that held it reached the back end after the event's end), and ranks that event's scores again; false when
    /// the board had the score already.
    /// </summary>
    public bool RaiseSeasonBoardScore(string boardId, ScheduledEvent e, string eventName, EventScore score)
    {
        bool raised = false;
        CalendarTransaction(() =>
        {
            object?[] run = [boardId, score.PlatformId, e.EventId, CumStamp(e.StartUtc)];
            double? had = CumQuery("SELECT score FROM cum_score_details WHERE board_id = $a AND user_id = $b AND event_id = $c AND start_utc = $d",
                r => (double?)r.GetDouble(0), run).FirstOrDefault();
            if (had >= score.Score)
            {
                return;
            }

            AddToSeasonScore(boardId, score.PlatformId, score.Name, score.Score - (had ?? 0));
            if (had == null)
            {
                CumRun("INSERT INTO cum_score_details (board_id, user_id, event_id, event_name, start_utc, end_utc, rank, score) VALUES ($a, $b, $c, $d, $e, $f, 0, $g)",
                    boardId, score.PlatformId, e.EventId, eventName, CumStamp(e.StartUtc), CumStamp(e.ExpireUtc), score.Score);
            }
            else
            {
                CumRun("UPDATE cum_score_details SET score = $e WHERE board_id = $a AND user_id = $b AND event_id = $c AND start_utc = $d", [.. run, score.Score]);
            }

            CumRun("""
                UPDATE cum_score_details SET rank = 1 + (SELECT COUNT(*) FROM cum_score_details o WHERE o.board_id = $a AND o.event_id = $b
                    AND o.start_utc = $c AND o.score > cum_score_details.score)
                WHERE board_id = $a AND event_id = $b AND start_utc = $c
                """, boardId, e.EventId, CumStamp(e.StartUtc));
            raised = true;
        });
        return raised;
    }

    private void AddToSeasonScore(string boardId, string userId, string name, double score)
    {
        int updated;
        using (SqliteCommand update = CumCommand("UPDATE cum_records SET score = score + $c, user_name = $d WHERE board_id = $a AND user_id = $b",
            new object?[] { boardId, userId, score, name }))
        {
            updated = update.ExecuteNonQuery();
        }

        if (updated == 0)
        {
            CumRun("INSERT INTO cum_records (board_id, user_id, user_name, score) VALUES ($a, $b, $c, $d)", boardId, userId, name, score);
        }
    }

    /// <summary>Ends the board: the prizes of these places wait for their players, and the board is no longer shown.</summary>
    public void FinishSeasonBoard(string boardId, IEnumerable<CumulativePending> prizes)
    {
        CalendarTransaction(() =>
        {
            foreach (CumulativePending p in prizes)
            {
                CumRun("INSERT OR REPLACE INTO cum_pending (user_id, board_id, rank, total_users) VALUES ($a, $b, $c, $d)", p.UserId, p.BoardId, p.Rank, p.TotalUsers);
            }

            CumRun("UPDATE cum_boards SET active = 0 WHERE id = $a", boardId);
        });
    }

    /// <summary>Notes that something was done once; false when it had been done already.</summary>
    public bool MarkCalendarDone(string kind, string key) => CalendarLocked(() =>
    {
        using SqliteCommand cmd = CumCommand("INSERT OR IGNORE INTO calendar_marks (kind, key) VALUES ($a, $b)", new object?[] { kind, key });
        return cmd.ExecuteNonQuery() == 1;
    });

    public bool IsCalendarDone(string kind, string key) => CalendarLocked(() =>
        CumQuery("SELECT 1 FROM calendar_marks WHERE kind = $a AND key = $b", r => true, kind, key).Count > 0);

    /// <summary>The keys done of a kind, for instance every player that reads messages.</summary>
    public IReadOnlyList<string> CalendarDoneKeys(string kind) => CalendarLocked(() =>
        CumQuery("SELECT key FROM calendar_marks WHERE kind = $a ORDER BY rowid", r => r.GetString(0), kind));

    /// <summary>Replaces the discount schedule.</summary>
    public void SetDiscountSchedule(IEnumerable<ScheduledDiscount> discounts)
    {
        CalendarTransaction(() =>
        {
            CumRun("DELETE FROM discount_schedule");
            foreach (ScheduledDiscount d in discounts)
            {
                CumRun("INSERT INTO discount_schedule (start_ticks, end_ticks, percent, products) VALUES ($a, $b, $c, $d)",
                    d.StartUtc.Ticks, d.EndUtc.Ticks, d.Percent, string.Join(",", d.Products));
            }
        });
    }

    /// <summary>The discount running at <paramref name="now"/>, else the next one; null when none is running or to come.</summary>
    public ScheduledDiscount? CurrentOrNextDiscount(DateTime now) => CalendarLocked(() =>
        CumQuery("""
            SELECT start_ticks, end_ticks, percent, products FROM discount_schedule WHERE end_ticks > $a
            ORDER BY CASE WHEN start_ticks <= $a THEN 0 ELSE 1 END, start_ticks LIMIT 1
            """,
            r => new ScheduledDiscount(new DateTime(r.GetInt64(0), DateTimeKind.Utc), new DateTime(r.GetInt64(1), DateTimeKind.Utc), r.GetInt32(2),
                r.GetString(3).Split(',', StringSplitOptions.RemoveEmptyEntries)),
            now.Ticks).FirstOrDefault());

    /// <summary>Runs the writes as one transaction: all of them, or none when one fails.</summary>
    private void CalendarTransaction(Action body)
    {
        lock (_gate)
        {
            EnsureCalendarTables();
            using SqliteTransaction tx = _connection.BeginTransaction();
            body();
            tx.Commit();
        }
    }

    private T CalendarLocked<T>(Func<T> action)
    {
        lock (_gate)
        {
            EnsureCalendarTables();
            return action();
        }
    }

    private void EnsureCalendarTables()
    {
        EnsureCumulativeTables();
        if (_calendarTablesReady)
        {
            return;
        }

        Execute("""
            CREATE TABLE IF NOT EXISTS season_board_events (board_id TEXT NOT NULL, event_id TEXT NOT NULL, start_ticks INTEGER NOT NULL,
                expire_ticks INTEGER NOT NULL, folded INTEGER NOT NULL, PRIMARY KEY (board_id, event_id, start_ticks));
            CREATE TABLE IF NOT EXISTS calendar_marks (kind TEXT NOT NULL, key TEXT NOT NULL, PRIMARY KEY (kind, key));
            CREATE TABLE IF NOT EXISTS discount_schedule (start_ticks INTEGER NOT NULL, end_ticks INTEGER NOT NULL, percent INTEGER NOT NULL,
                products TEXT NOT NULL);
            """);
        _calendarTablesReady = true;
    }
}
