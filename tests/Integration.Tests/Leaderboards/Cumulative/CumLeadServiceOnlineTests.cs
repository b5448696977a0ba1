/*
 * Starts the cumulative service against a local back end and checks which button ends up in the
 * map's corner, how many requests went out and what was logged. A test seeds its boards or sets
 * its fault first, because Start waits for the first fetch to be answered. Run then moves virtual
 * time on so that the 120-second retry loop can act. Fetches counts requests the server received,
 * not calls made on the service, and CumulativeErrors narrows the log to this feature's codes.
 */
using LocalBackend;
using LocalBackend.Cumulative;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Leaderboards.Cumulative;

/// <summary>Which button the map's cumulative corner shows for each state of the back end's tables.</summary>
public sealed class CumLeadServiceOnlineTests : CumulativeOnlineTestBase
{
    /// <summary>
    /// Start and end are hours from the game's clock at the moment of the call, so negative values
    /// lie in the past. teaserOffset is in seconds before the start: 86400 opens the teaser one day
    /// ahead, and null seeds a board with no teaser length of its own.
    /// </summary>
    private void Board(string id, double startInHours, double endInHours, int? teaserOffset, bool hasRewards = true) =>
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(id, id, WallClock.UtcNow.AddHours(startInHours), WallClock.UtcNow.AddHours(endInHours), teaserOffset, hasRewards, true),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 20) },
            new[] { new BackendDatabase.CumulativePrize(0, false, 1, 500, string.Empty) });

    private string[] CumulativeErrors() => Errors.Where(e => e.Contains("CumulativeLeaderboard", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData("running", nameof(CumLeadOpenButton))]
    [InlineData("teaser", nameof(CumLeadComingSoonButton))]
    [InlineData("pending", nameof(CumLeadOpenPendingRewardsDialogButton))]
    [InlineData("physical", nameof(CumLeadOpenPendingRewardsDialogButton))]
    public void Each_seeded_state_shows_its_one_button_without_a_log_line(string state, string expected)
    {
        Seed(state);
        Start();

        Assert.Equal(new[] { expected }, CornerButtons());
        Assert.Empty(CumulativeErrors());
        // A usable answer must leave no retry loop behind, or the service would go on asking every
        // 120 seconds.
        Assert.False(Service.isRetrying);
    }

    [Fact]
    public void The_running_board_is_ranked_and_its_records_reach_the_open_button()
    {
        Seed("running");
        Start();

        CumLeadOpenButton.InitParams args = Map.currentCumulativeLeaderboardOpenButton!.initParams;
        Assert.Equal("Cumulative-Winter", args.ActiveConfig.LeaderboardId);
        // Compared as a sequence, so this checks both that there are 30 records and that they
        // arrive in rank order.
        Assert.Equal(Enumerable.Range(1, 30), args.Records.Select(r => r.Rank));
        Assert.Equal(90_000_000d, args.Records[0].Score);
        Assert.NotNull(args.ActiveConfig.Rewards[0].RewardGroup.InGameRewards[0].InGameRewardImage);
        Assert.Equal("Liquor", args.ActiveConfig.Rewards[0].RewardGroup.InGameRewards[0].InGameRewardName);
    }

    [Fact]
    public void A_board_started_past_its_end_still_gets_the_open_button()
    {
        Board("Cumulative-Over", -48, -1, 86400);
        Start();

        Assert.Equal(new[] { nameof(CumLeadOpenButton) }, CornerButtons());
    }

    [Fact]
    public void A_board_without_meta_has_a_one_day_teaser()
    {
        // With no teaser length stored, a start 10 hours away shows the coming-soon button only if
        // the fallback is longer than that; one day is.
        Board("Cumulative-NoMeta", 10, 100, null);
        Start();

        Assert.Equal(new[] { nameof(CumLeadComingSoonButton) }, CornerButtons());
        Assert.Empty(CumulativeErrors());
    }

    [Fact]
    public void A_board_before_its_teaser_logs_once_at_start_then_asks_every_120_seconds_and_shows_its_teaser_when_it_begins()
    {
        // The teaser of one day begins ten minutes from now.
        Board("Cumulative-Far", 24 + 10 / 60d, 200, 86400);
        Start();

        Assert.Empty(CornerButtons());
        Assert.Single(CumulativeErrors(), e => e.Contains("CumulativeLeaderboard.NotInComingSoonPeriod", StringComparison.Ordinal));
        int afterStart = Fetches;
        // A refused first fetch costs two requests before any wait, where a board-less back end
        // costs one. Later counts build on this 2.
        Assert.Equal(2, afterStart);
        Run(121);
        Assert.Equal(3, Fetches);
        // The 121 seconds above put the clock just past the first wait, so another 120 pass
        // exactly one more.
        Run(120);
        Assert.Equal(4, Fetches);
        Assert.Single(CumulativeErrors());

        // Ten minutes in, the teaser has begun: the next refresh shows it and the loop ends.
        Run(480);
        Assert.Equal(new[] { nameof(CumLeadComingSoonButton) }, CornerButtons());
        Assert.False(Service.isRetrying);
    }

    [Fact]
    public void Nothing_to_show_is_a_success_with_no_log_and_no_retry()
    {
        Start();
        // Ten minutes hold five waits of 120 seconds, so a loop started by mistake would push the
        // count above one.
        Run(600);

        Assert.Empty(CornerButtons());
        Assert.Equal(1, Fetches);
        Assert.Empty(CumulativeErrors());
    }

    [Theory]
    [InlineData(CumulativeFault.ErrorReply, "CumulativeLeaderboard.BackendService")]
    [InlineData(CumulativeFault.MalformedText, "CumulativeLeaderboard.Exception")]
    public void A_failed_first_fetch_is_logged_once_and_retried_every_120_seconds_until_it_succeeds(CumulativeFault fault, string code)
    {
        Seed("running");
        Settings.Cumulative.Fault = fault;
        Start();

        Assert.Empty(CornerButtons());
        // Start has already caused two failed requests, yet one line is expected: a retry that
        // fails again adds nothing to the log.
        Assert.Single(CumulativeErrors(), e => e.Contains(code, StringComparison.Ordinal));
        Run(121);
        Assert.Equal(3, Fetches);

        // The fault is lifted between two retries, so the fourth request is the first to succeed.
        Settings.Cumulative.Fault = CumulativeFault.None;
        Run(121);
        Assert.Equal(new[] { nameof(CumLeadOpenButton) }, CornerButtons());
        Assert.Single(CumulativeErrors());
        // Two more waits would fit into 300 seconds; a count that stays at 4 shows that the
        // success ended the loop.
        Run(300);
        Assert.Equal(4, Fetches);
    }

    [Fact]
    public void No_answer_at_all_fails_the_fetch_as_a_back_end_error()
    {
        Seed("running");
        // Here the connection itself breaks instead of a faulty reply arriving, and the log must
        // carry the same code as for an error reply.
        Server.Faults.Set(CumulativeRoutes.GetRoute, Fault.Disconnect);
        Start();

        Assert.Empty(CornerButtons());
        Assert.Single(CumulativeErrors(), e => e.Contains("CumulativeLeaderboard.BackendService", StringComparison.Ordinal));
    }

    [Fact]
    public void A_board_without_rewards_fails_the_fetch()
    {
        Board("Cumulative-NoRewards", -1, 100, 86400, hasRewards: false);
        Start();

        Assert.Empty(CornerButtons());
        Assert.Single(CumulativeErrors(), e => e.Contains("CumulativeLeaderboard.RewardGroupsIsNull", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_in_game_prize_kind_fails_the_whole_fetch()
    {
        // This seed alone would show the pending-rewards button, so an empty corner proves that
        // one bad prize discards the good board as well.
        Seed("pending");
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard("Cumulative-Odd", "Odd", WallClock.UtcNow.AddDays(-9), WallClock.UtcNow.AddDays(-2), 86400, true, false),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 5) }, new[] { new BackendDatabase.CumulativePrize(0, false, 7, 10, string.Empty) });
        Server.Database.AddCumulativePending(new BackendDatabase.CumulativePending(BackendDatabase.AnyCumulativeUser, "Cumulative-Odd", 2, 9));
        Start();

        Assert.Empty(CornerButtons());
        Assert.Single(CumulativeErrors(), e => e.Contains("CumulativeLeaderboard.LocalizationNotFoundForRewardName", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_reset_during_the_wait_ends_the_retry_loop()
    {
        // The one-day teaser begins six hours from now, which leaves the service waiting in its
        // retry loop.
        Board("Cumulative-Far", 30, 200, 86400);
        Start();
        Assert.True(Service.isRetrying);

        Service.Reset();
        // Four waits fit into 500 seconds; without the reset the count would climb from 2 to 6.
        Run(500);

        Assert.Equal(2, Fetches);
    }

    [Fact]
    public void Overlapping_refreshes_run_one_after_the_other_and_leave_one_button()
    {
        Seed("running");
        Start();
        int before = Fetches;

        // The two asked while the first runs share one refresh after it.
        Task<ErrorOr.ErrorOr<ErrorOr.Success>> first = null!, second = null!, third = null!;
        // All three calls are made inside one frame, so the later two find the first still
        // running. OnMain steps that frame, which assigns the tasks before the wait reads them.
        OnMain(() =>
        {
            first = Service.Refresh();
            second = Service.Refresh();
            third = Service.Refresh();
        });
        Host.WaitFor(() => first.IsCompleted && second.IsCompleted && third.IsCompleted, TimeSpan.FromSeconds(30));
        Settle();

        Assert.Same(second, third);
        // One request belongs to the first refresh and one to the refresh shared by the second and
        // third.
        Assert.Equal(before + 2, Fetches);
        Assert.Equal(new[] { nameof(CumLeadOpenButton) }, CornerButtons());
    }

    [Fact]
    public void Before_the_game_is_initialised_nothing_is_asked_and_removing_buttons_does_nothing()
    {
        Seed("running");
        // Built by hand because Start also raises the controller's initialised event. Service
        // stays null here, so Run and Settle, which read it, can't be used.
        var service = new Tarnwick.Engine.SceneObject("CumLeadService").AddComponent<TessarisStudio.Quillon.Services.CumLeadService>();
        service.Initialize();
        service.RemoveLeaderboardButton();
        service.RemoveComingSoonButton();
        Host.StepSeconds(5);

        Assert.Equal(0, Fetches);
        Assert.Empty(CornerButtons());
        // Dispose resets the service held in the base's property, which is null in this test, so
        // this one is reset here.
        service.Reset();
    }
}
