/*
 * Plays the back end's calendar forward by setting _now, which the server reads as its clock, and
 * looks at the results through signed requests. Schedule and Score write events and scores
 * straight into the database, while Save goes through the game's own save route. Board, Records,
 * Text and Look turn replies into values that are easy to compare. Times are hours counted from
 * Start, and a test has to set up its events and scores before it moves the clock past an event's
 * end. Restart brings the server up again to show what its stored data preserves.
 */
using System.Text.Json;
using LocalBackend;
using LocalBackend.Calendar;
using LocalBackend.Cumulative;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>
/// The back end's calendar over HTTP with its default seeds and a clock the test moves: the season board built from
/// the event scores as events end, its prizes, the discount schedule, the prize codes and the calendar's messages.
/// </summary>
public sealed class ServerCalendarTests : LocalBackendHost
{
    private static readonly DateTime Start = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Moving this value moves the running server's time, with no restart needed.
    /// </summary>
    private DateTime _now = Start;

    protected override void Configure(LocalBackendOptions options)
    {
        options.WithDefaultCalendar();
        // A lambda and not a value, so the server sees the current _now at each reading.
        options.UtcNow = () => _now;
    }

    /// <summary>
    /// The end is counted from the event's own start: Schedule("Event-B", 168, 168) runs from hour
    /// 168 to hour 336.
    /// </summary>
    private void Schedule(string eventId, double startHours, double hours) =>
        Server.Database.AddEvent(new BackendDatabase.EventRow(eventId, Start.AddHours(startHours), Start.AddHours(startHours + hours), "1.0.0",
            global::LocalBackend.Events.EventCompatibility.Everywhere()));

    /// <summary>
    /// Skips the save route, so the score lies in the database without the server having been told
    /// of it. The end time, where given, says which run of a repeated event the score was earned
    /// in; without it that is left open.
    /// </summary>
    private void Score(string platformId, string name, string eventId, double score, double? endHours = null)
    {
        BackendDatabase.Player player = Server.Database.GetOrCreatePlayer(platformId);
        Server.Database.SetName(platformId, name);
        Server.Database.PutDocument(player.Uid, "user", EventSummaries.UserTree(eventId, score, endHours is { } h ? Start.AddHours(h) : null).ToJsonString());
    }

    /// <summary>The player's game saves its summary of the event over the save route, as the game does.</summary>
    private async Task Save(string platformId, string eventId, double score, double endHours)
    {
        // The save has to carry a session key, and loading the player's data is what hands one
        // out.
        string key = (await PostSigned(RoutePaths.LoadUserData, ("platformId", platformId))).GetProperty("sessionKey").GetString()!;
        string user = new System.Text.Json.Nodes.JsonObject { ["user"] = EventSummaries.UserTree(eventId, score, Start.AddHours(endHours)) }.ToJsonString();
        JsonElement reply = await PostSigned(RoutePaths.SaveUserData, ("platformId", platformId), ("sessionKey", key), ("user", user),
            ("progress", """{"progress":{}}"""), ("event", """{"event":{}}"""));
        Assert.Equal(1, reply.GetProperty("success").GetInt32());
    }

    /// <summary>The player's game looks for its message and reports it delivered; the English title, or null for none.</summary>
    private async Task<string?> Look(string player)
    {
        JsonElement reply = await PostSigned(RoutePaths.GetDirectMessage, ("platformId", player));
        // A reply without success means that no message is waiting, which is an ordinary outcome
        // here and not a failure.
        if (reply.GetProperty("success").GetInt32() == 0)
        {
            return null;
        }

        // Reporting the delivery is what lets a second look come back empty, or move on to a later
        // message.
        await PostSigned(RoutePaths.DeliverDirectMessage, ("platformId", player), ("messageId", reply.GetProperty("messageId").GetString()!));
        // The title comes back with plus signs for spaces, which is why the tests expect
        // "The+event+is+over".
        return reply.GetProperty("titleEnglish").GetString();
    }

    private async Task<JsonElement> Board(string platformId = "me")
    {
        JsonElement reply = await PostSigned(CumulativeRoutes.GetRoute, ("platformId", platformId));
        Assert.Equal(1, reply.GetProperty("success").GetInt32());
        return reply;
    }

    /// <summary>
    /// These members hold JSON written as a string, so they need a second parse. Clone detaches the
    /// element from the document it was parsed from, so it can outlive that document.
    /// </summary>
    private static JsonElement Text(JsonElement reply, string member) => JsonDocument.Parse(reply.GetProperty(member).GetString()!).RootElement.Clone();

    // The client ranks the records itself; they come in the order they were written.
    private static (string, double)[] Records(JsonElement reply) =>
        Text(reply, "leaderboardRecords").EnumerateArray().Select(r => (r.GetProperty("UserId").GetString()!, r.GetProperty("Score").GetDouble())).OrderByDescending(r => r.Item2).ToArray();

    [Fact]
    public async Task The_season_board_adds_up_each_ended_events_scores_and_pays_its_places_after_the_results_day()
    {
        Schedule("Event-A", 0, 168);
        // Starts the moment Event-A ends. The two events fill 336 hours, and the results day makes
        // the board end at hour 360.
        Schedule("Event-B", 168, 168);
        Score("me", "Me", "Event-A", 500);
        Score("rival", "Rival", "Event-A", 900);
        Score("friend", "Friend", "Event-A", 100);
        // Only this pair are friends, so the rival must be missing from the friends' scores
        // further down although the rival is on the board.
        Server.Database.AddFriendship(Server.Database.GetOrCreatePlayer("me").Uid, Server.Database.GetOrCreatePlayer("friend").Uid);

        // The board spans the schedule, with a results day after the last event; nothing is on it while the first runs.
        JsonElement config = Text(await Board(), "activeConfig");
        Assert.Equal(("2026-03-01T00:00:00Z", "2026-03-16T00:00:00Z"), (config.GetProperty("StartDate").GetString(), config.GetProperty("EndDate").GetString()));
        Assert.Equal(4, config.GetProperty("Rewards").GetArrayLength());
        // The three scores are already stored, but their event is still running, so none counts
        // yet.
        Assert.Empty(Records(await Board()));

        _now = Start.AddHours(168.5);
        JsonElement afterFirst = await Board();
        Assert.Equal([("rival", 900d), ("me", 500d), ("friend", 100d)], Records(afterFirst));
        JsonElement detail = Assert.Single(Text(afterFirst, "scoreDetails").EnumerateArray());
        // One event has ended, so there is one detail: 500 is second to the rival's 900.
        Assert.Equal(("Event-A", 2, 500d), (detail.GetProperty("EventId").GetString(), detail.GetProperty("Rank").GetInt32(), detail.GetProperty("Score").GetDouble()));
        Assert.Equal(["friend"], Text(afterFirst, "friendsLeaderboardScores").EnumerateArray().Select(f => f.GetProperty("UserId").GetString()));
        // Asking again adds nothing twice.
        Assert.Equal(Records(afterFirst), Records(await Board()));

        Score("me", "Me", "Event-B", 700);
        _now = Start.AddHours(337);
        JsonElement results = await Board();
        // 500 from Event-A and 700 from Event-B make 1200, which overtakes the rival, who has only
        // the 900 from the first event.
        Assert.Equal([("me", 1200d), ("rival", 900d), ("friend", 100d)], Records(results));
        Assert.Equal(2, Text(results, "scoreDetails").GetArrayLength());
        // Hour 337 lies within the results day: the standings are complete, but the prizes are not
        // yet offered.
        Assert.False(results.TryGetProperty("pendingRewards", out _));

        _now = Start.AddHours(360);
        JsonElement ended = await Board();
        // Hour 360 is exactly the board's end, and it already counts as over.
        Assert.False(ended.TryGetProperty("activeConfig", out _));
        JsonElement prize = Assert.Single(Text(ended, "pendingRewards").EnumerateArray());
        Assert.Equal((1, 3), (prize.GetProperty("Rank").GetInt32(), prize.GetProperty("TotalLeaderboardUsers").GetInt32()));
        // Pairs of reward type and amount for first place, in the order the reply lists them.
        Assert.Equal([(1, 5000), (0, 200)], prize.GetProperty("Reward").GetProperty("InGameRewards").EnumerateArray()
            .Select(r => (r.GetProperty("InGameRewardType").GetInt32(), r.GetProperty("InGameRewardAmount").GetInt32())));

        // Claimed once: the prize is no longer offered.
        Assert.Equal(1, (await PostSigned(CumulativeRoutes.MarkRoute, ("platformId", "me"), ("leaderboardId", prize.GetProperty("LeaderboardId").GetString()!))).GetProperty("success").GetInt32());
        Assert.False((await Board()).TryGetProperty("pendingRewards", out _));
    }

    [Fact]
    public async Task Events_scheduled_later_make_the_next_board_and_what_ended_while_the_back_end_was_down_still_counts()
    {
        Schedule("Event-A", 0, 168);
        Score("me", "Me", "Event-A", 300);
        string first = Text(await Board(), "activeConfig").GetProperty("LeaderboardId").GetString()!;
        // Added after the first board was made. That board ends at hour 192, a day after Event-A,
        // so an event starting at hour 400 cannot belong to it.
        Schedule("Event-C", 400, 168);

        // Down over the end of the board: the start settles it before anything else.
        _now = Start.AddHours(500);
        await Restart();
        // Read from the database before any board request, so the prize can have been settled only
        // by the restart.
        BackendDatabase.CumulativePending prize = Assert.Single(Server.Database.UnclaimedCumulativePrizes("me"));
        Assert.Equal((first, 1), (prize.BoardId, prize.Rank));

        JsonElement next = Text(await Board(), "activeConfig");
        Assert.NotEqual(first, next.GetProperty("LeaderboardId").GetString());
        // Hour 400, the start of Event-C: a board begins with its first event, not where the
        // previous board ended.
        Assert.Equal("2026-03-17T16:00:00Z", next.GetProperty("StartDate").GetString());
    }

    [Fact]
    public async Task A_schedule_that_starts_over_makes_a_board_of_each_pass_from_the_scores_of_that_pass()
    {
        // The run command's schedule: Lantern Night, the Kite Festival a week later, then both again.
        global::LocalBackend.Events.EventSeed.Load(Server.Database, LocalBackendOptions.DefaultEventSeed, Start);
        Score("me", "Me", "Event-LanternNight", 500, endHours: 168);
        Score("idle", "Idle", "Event-LanternNight", 900, endHours: 168);
        JsonElement first = Text(await Board(), "activeConfig");
        Assert.Equal(("2026-03-01T00:00:00Z", "2026-03-16T00:00:00Z"), (first.GetProperty("StartDate").GetString(), first.GetProperty("EndDate").GetString()));

        // Once in the second event, the player's row is still their first event's score.
        _now = Start.AddHours(170);
        Assert.Equal([("idle", 900d), ("me", 500d)], Records(await Board()));
        Score("me", "Me", "Event-KiteFestival", 40, endHours: 336);
        // The Kite Festival is still running, so its 40 points are not added yet.
        Assert.Equal([("idle", 900d), ("me", 500d)], Records(await Board()));

        // The first pass's board over, the next pass has its own; the player who never moved on is not counted again
        // when the first event comes back, and a newcomer's score in that run is.
        _now = Start.AddHours(361);
        JsonElement second = Text(await Board(), "activeConfig");
        // The idle player won with 900 against 540, which is 500 and the 40 from the Kite
        // Festival.
        Assert.Equal([1, 2], Server.Database.UnclaimedCumulativePrizes("idle").Concat(Server.Database.UnclaimedCumulativePrizes("me")).Select(p => p.Rank));
        Assert.NotEqual(first.GetProperty("LeaderboardId").GetString(), second.GetProperty("LeaderboardId").GetString());
        // Runs from hour 336 to hour 696. The second pass starts with its own first event, so its
        // first day overlaps the results day of the first board.
        Assert.Equal(("2026-03-15T00:00:00Z", "2026-03-30T00:00:00Z"), (second.GetProperty("StartDate").GetString(), second.GetProperty("EndDate").GetString()));
        // Ends at hour 504, which marks the score as belonging to the second run. The idle
        // player's stored 900 carries hour 168 and so stays out of this board.
        Score("newcomer", "Newcomer", "Event-LanternNight", 300, endHours: 504);
        _now = Start.AddHours(505);
        Assert.Equal([("newcomer", 300d)], Records(await Board()));
    }

    [Fact]
    public async Task A_score_that_reaches_the_back_end_after_its_events_end_counts_on_the_board_once_and_brings_the_events_word()
    {
        // The game saves to the back end every two minutes and only to its own files at the close: the last
        // minutes of an event come with the next start, after the event's end.
        Schedule("Event-A", 0, 24);
        Score("rival", "Rival", "Event-A", 900);
        // Takes the welcome out of the way, so that the later looks show only what the event
        // brings.
        Assert.Equal("Welcome+to+Hollowmere!", await Look("me"));
        _now = Start.AddHours(25);
        Assert.Equal([("rival", 900d)], Records(await Board()));
        // The event is over, but this player has no score in it yet, so there is no word of it for
        // them.
        Assert.Null(await Look("me"));

        // The first save brings a late score, the second a higher one and the third the same
        // again. The board must end at 350, not at the sum of 1000.
        await Save("me", "Event-A", 300, endHours: 24);
        await Save("me", "Event-A", 350, endHours: 24);
        await Save("me", "Event-A", 350, endHours: 24);
        JsonElement board = await Board();
        Assert.Equal([("rival", 900d), ("me", 350d)], Records(board));
        JsonElement detail = Assert.Single(Text(board, "scoreDetails").EnumerateArray());
        Assert.Equal((2, 350d), (detail.GetProperty("Rank").GetInt32(), detail.GetProperty("Score").GetDouble()));
        // Three saves bring one message, as the next look shows.
        Assert.Equal("The+event+is+over", await Look("me"));
        Assert.Null(await Look("me"));
    }

    [Fact]
    public async Task A_prize_code_grants_once_per_player_up_to_its_use_limit_and_a_new_start_keeps_its_uses()
    {
        string Prize(JsonElement reply) => reply.TryGetProperty("prize", out JsonElement p) ? p.GetString()! : string.Empty;
        async Task<int> Use(string player, string code) => (await PostSigned(global::LocalBackend.Credits.CreditRoutes.GetPrizeByCode, ("platformId", player), ("code", code))).GetProperty("responseCode").GetInt32();

        // The spaces around the code do not keep it from matching.
        JsonElement granted = await PostSigned(global::LocalBackend.Credits.CreditRoutes.GetPrizeByCode, ("platformId", "p1"), ("code", " HOLLOWMERE "));
        Assert.Equal((1, """{"Type":1,"Path":"","Amount":50}"""), (granted.GetProperty("responseCode").GetInt32(), Prize(granted)));
        // The reply codes seen here: 1 grants the prize, 2 says the code is used, and 3 says there
        // is no such code.
        Assert.Equal(2, await Use("p1", "HOLLOWMERE"));
        Assert.Equal(1, await Use("p2", "HOLLOWMERE"));
        Assert.Equal(3, await Use("p1", "NOSUCHCODE"));

        await Restart();
        Assert.Equal(2, await Use("p1", "HOLLOWMERE"));

        // A code whose uses are all taken reads as used.
        Server.Database.SeedPrizeCode("ONCE", global::LocalBackend.Credits.CreditRoutes.PrizeText(1, string.Empty, 5), 1);
        int first = await Use("p1", "ONCE");
        // The second player never used this code, yet gets 2, because its single use went to the
        // first.
        Assert.Equal((1, 2), (first, await Use("p2", "ONCE")));
    }

    [Fact]
    public async Task The_discount_route_follows_the_schedule_and_a_discount_set_by_hand_goes_first()
    {
        // The route answers with an end date even when nothing is on offer; one that is not later
        // than _now means no discount, shown here as zero and an empty string.
        async Task<(int, string)> Discount()
        {
            JsonElement reply = await PostSigned(RoutePaths.GetProductDiscounts, ("platformId", "me"));
            bool running = DateTimeOffset.FromUnixTimeSeconds(reply.GetProperty("EndDate").GetInt64()).UtcDateTime > _now;
            return running ? (reply.GetProperty("Discount").GetInt32(), string.Join(",", reply.GetProperty("Products").EnumerateArray().Select(p => p.GetString()))) : (0, string.Empty);
        }

        Assert.Equal((20, "HashCoinsMedium"), await Discount());
        _now = Start.AddHours(100);
        // Hour 100 falls between two scheduled discounts.
        Assert.Equal((0, string.Empty), await Discount());
        _now = Start.AddHours(170);
        Assert.Equal((20, "HashCoinsLarge"), await Discount());

        // Set while the scheduled discount on HashCoinsLarge is still running, so the next answer
        // shows which of the two wins.
        Server.Routes.Settings.ProductDiscount = ProductDiscount.Parse("30:1:StarterPack", _now);
        Assert.Equal((30, "StarterPack"), await Discount());
    }

    [Fact]
    public async Task The_welcome_waits_at_the_first_look_an_ended_event_tells_its_players_and_a_maintainer_sends_one_more()
    {
        Schedule("Event-A", 0, 24);
        Score("me", "Me", "Event-A", 10);
        Score("rival", "Rival", "Event-A", 20);
        Assert.Equal("Welcome+to+Hollowmere!", await Look("me"));
        Assert.Null(await Look("me"));

        _now = Start.AddHours(25);
        Assert.Equal("The+event+is+over", await Look("me"));
        Assert.Null(await Look("me"));
        // The rival never looked for messages: nothing waits for them but their own welcome.
        Assert.Null(Server.Database.PeekDirectMessage(Server.Database.GetOrCreatePlayer("rival").Uid));

        string dataDir = DataDir;
        long uid = Server.Database.GetOrCreatePlayer("me").Uid;
        string example = Path.Combine(AppContext.BaseDirectory, "Seeds", "message-example.json");
        Assert.Equal([uid], SendMessageCommand.Run(dataDir, example, uid.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("A+gift+from+us", await Look("me"));
        // The rival has a player row too, yet the list of recipients holds only this player.
        Assert.Equal([uid], SendMessageCommand.Run(dataDir, example, SendMessageCommand.Everyone));
        Assert.Throws<ArgumentException>(() => SendMessageCommand.Run(dataDir, example, "nobody"));
        // The message file is given without a recipient, which is refused while the options are
        // parsed, before anything is sent.
        Assert.Throws<ArgumentException>(() => LocalBackendOptions.Parse(["--send-message", example]));
    }
}
