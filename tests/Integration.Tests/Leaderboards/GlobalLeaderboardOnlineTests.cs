/*
 * Tests the live and the results board of a bucket that holds 49 seeded rivals before the player
 * joins. The constructor switches both features on, fills the bucket, enters the event with
 * 600,000 cash and names the player in the back end, then adds the two services to the parent
 * object of the boards. Load creates a board, starts it and waits for success or an error, so a
 * test sets its faults before calling it. Tests of the results board load the live board first,
 * because that is what puts the player in a bucket.
 */
using LocalBackend;
using LocalBackend.Leaderboards;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>The global bucketed boards over real HTTP: a bucket of 49 seeded rivals that the player joins as the 50th.</summary>
public sealed class GlobalLeaderboardOnlineTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";
    /// <summary>
    /// Known only to the back end, which lets a test tell the row the server sends for the player
    /// from the local row called "Me".
    /// </summary>
    private const string PlayerName = "Ilse";
    private static readonly DateTime Updated = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime EventEnd = new(2026, 12, 30, 0, 0, 0, DateTimeKind.Utc);
    private readonly SceneObject _boards;

    public GlobalLeaderboardOnlineTests()
    {
        LoadEvent(MeKey);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, true);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, true);
        // The rivals' cash falls by a tenth per place: 1,000,000 times 0.9 four times over gives
        // Rival5 656,100, and once more gives Rival6 590,490.
        BucketSeed.Fill(Server.Database, EventId, 49, 1_000_000, Updated, EventEnd);
        Player.userData.eventSummaryState.updatedAt = Updated;
        Player.userData.eventSummaryState.eventEndTime = EventEnd;
        // Without income the score projected to the event's end is the score entered, so the
        // expected rank does not depend on the clock.
        Player.userData.eventSummaryState.cashPerSecond = 0;
        // Rival5 has 656,100 and Rival6 590,490: the player is sixth.
        EnterEvent(600_000);
        // Takes the id from the save that entering the event sent, so EnterEvent has to come
        // first.
        string platformId = ReceivedOn(RoutePaths.SaveUserData).Last()["platformId"]!;
        Server.Database.SetName(platformId, PlayerName);
        _boards = new SceneObject("Boards");
        _boards.AddComponent<GlobalLeaderboardService>();
        _boards.AddComponent<GlobalResultsLeaderboardService>();
    }

    private LeaderboardSettings Boards => Settings.Leaderboards;

    /// <summary>
    /// Returns once the board has loaded or the first error has come in. Without an error list, a
    /// failing board can only time out, so tests of failures must pass one and check isLoaded
    /// themselves.
    /// </summary>
    private T Load<T>(List<LeaderboardServiceError>? errors = null)
        where T : Component, ILeaderboardView, new()
    {
        var board = new SceneObject(typeof(T).Name, _boards).AddComponent<T>();
        Set(board, "_leaderboardScroller", board.SceneObject.AddComponent<LeaderboardScroller>());
        if (errors != null)
        {
            board.AddErrorListener(errors.Add);
        }

        board.Load();
        Host.WaitFor(() => board.isLoaded || errors?.Count > 0, TimeSpan.FromSeconds(30));
        return board;
    }

    private static LeaderboardScroller ScrollerOf(Component board) => board.SceneObject.GetComponent<LeaderboardScroller>()!;

    private static string[] Names(LeaderboardScroller scroller) => scroller.leaderboardEntries.Select(e => e.player.displayName).ToArray();

    [Fact]
    public void The_live_board_ranks_the_bucket_with_the_player_once_as_Me_after_the_forced_save()
    {
        var board = Load<GlobalLeaderboard>();

        string[] names = Names(ScrollerOf(board));
        Assert.Equal(50, names.Length);
        Assert.Equal(new[] { "Rival1", "Rival2", "Rival3", "Rival4", "Rival5", "Me", "Rival6" }, names.Take(7));
        Assert.DoesNotContain(PlayerName, names);
        Assert.Equal(6, ScrollerOf(board).activePlayerEntry.rank);
        // This message shows that the player had no bucket when the board first asked, so the path
        // through the save was really taken.
        Assert.Contains(Log, l => l.Contains(GlobalLeaderboardPlayerProvider.NotBucketedMessage, StringComparison.Ordinal));
        FormBody asked = ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Single();
        Assert.Equal(EventId, asked["eventId"]);
    }

    [Fact]
    public void Without_a_username_the_player_is_listed_under_the_back_end_name_and_as_Me()
    {
        // Without the username the client cannot recognise its own row in the bucket, so that row
        // stays beside the local one: 49 rivals, "Ilse" and "Me" make 51.
        Boards.OmitUsername = true;
        var board = Load<GlobalLeaderboard>();

        string[] names = Names(ScrollerOf(board));
        Assert.Equal(51, names.Length);
        Assert.Contains(PlayerName, names);
        Assert.Contains("Me", names);
    }

    [Fact]
    public void A_rival_without_cash_at_the_event_end_is_hidden()
    {
        BackendDatabase.Player idle = Server.Database.GetOrCreatePlayer("bucket-idle");
        Server.Database.SetName("bucket-idle", "Idle");
        // A stored cash of 0 is what should hide this player; the name and the bucket are set as
        // for a visible rival.
        Server.Database.PutDocument(idle.Uid, "user", BucketSeed.UserTree(EventId, 0, Updated, EventEnd).ToJsonString());
        Server.Database.AssignBucket(EventId, idle.Uid);

        var board = Load<GlobalLeaderboard>();

        Assert.DoesNotContain("Idle", Names(ScrollerOf(board)));
    }

    [Fact]
    public void A_failed_bucket_request_is_tried_once_more_after_a_second_then_reported()
    {
        // The client makes three attempts per call; the board's second call then gets through.
        Server.Faults.Set(BucketRoutes.GetNonFriendsLeaderboard, Fault.Http500, 3);
        var recovered = Load<GlobalLeaderboard>();
        Assert.True(recovered.isLoaded);
        // Three failed attempts in the first call plus one that succeeds in the second make 4.
        Assert.Equal(4, ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count);

        Server.Faults.Set(BucketRoutes.GetNonFriendsLeaderboard, Fault.Http500);
        var errors = new List<LeaderboardServiceError>();
        var failed = Load<GlobalLeaderboard>(errors);
        // With no limit on the fault, both calls use up their three attempts, adding 6 to the 4
        // already counted.
        Assert.Equal(4 + 6, ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count);
        Assert.Equal(GlobalBucketPlayers.LeaderboardDataError, errors.Single().message);
        Assert.False(failed.isLoaded);
    }

    [Theory]
    [InlineData(BucketFault.FeatureDryRun, FeatureSettings.Feature.NonFriendLeaderboardShow)]
    [InlineData(BucketFault.FeatureKilled, FeatureSettings.Feature.NonFriendLeaderboardEnabled)]
    public void The_dry_run_and_kill_kinds_of_the_results_route_switch_their_feature_off(BucketFault fault, FeatureSettings.Feature feature)
    {
        Load<GlobalLeaderboard>();
        // Set only after the live board has loaded, so the fault meets the results request and not
        // the one that assigns the bucket.
        Boards.BucketFault = fault;
        var errors = new List<LeaderboardServiceError>();
        Load<GlobalResultsLeaderboard>(errors);

        Assert.Equal(GlobalBucketPlayers.LeaderboardDataError, errors.Single().message);
        Assert.False(FeatureSettings.instance.GetFeature(feature));
        // Each case turns off one feature, and that alone is enough to make the combined rule
        // false.
        Assert.False(GlobalBoardRules.BothSwitchesOn);
    }

    [Fact]
    public void The_results_board_reads_the_last_bucket_and_a_reply_without_members_completes_empty()
    {
        Load<GlobalLeaderboard>();
        var results = Load<GlobalResultsLeaderboard>();
        Assert.Equal(50, ScrollerOf(results).leaderboardEntries.Count);

        Boards.BucketFault = BucketFault.WithoutBucketData;
        var empty = Load<GlobalResultsLeaderboard>();
        // The player's own row is added locally, so even a reply without members leaves one entry
        // and counts as loaded.
        Assert.Equal(new[] { "Me" }, Names(ScrollerOf(empty)));
    }

    [Fact]
    public void A_member_that_cannot_be_read_is_skipped_with_a_warning()
    {
        Boards.BucketFault = BucketFault.UnreadableMember;
        var board = Load<GlobalLeaderboard>();

        // One of the 50 entries is lost and the rest still load: a bad member costs its own row,
        // not the board.
        Assert.Equal(49, ScrollerOf(board).leaderboardEntries.Count);
        Assert.Contains(Log, l => l.StartsWith("Warning: Error parsing leaderboard player. Continue parsing. ", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The settings instance is shared between tests, and the dry-run and kill cases turn
        // features off in it, so both are switched on again here.
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, true);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, true);
        base.Dispose();
    }
}
