using LocalBackend.EventResults;
using LocalBackend.Leaderboards;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// Lantern Night from the inside to its last prize: three milestones with the story on the third, the server's
/// clock passing the end, the player taken out once nothing is on screen, the collection, the rank prize and a
/// restart after which the event asks for nothing more.
/// </summary>
public sealed class EventEndToEndTests : BootedEventTestBase
{
    // Twelve players from 900,000 down by 0.7 each: 60,000 cash earned ends ninth of thirteen. Group sizes count per
    // 200 players, so on this board the groups hold the first, the second and the third to eleventh.
    private const string Board = """
        {"boards": [{"eventId": "Event-LanternNight", "players": 12, "topScore": 900000, "decay": 0.7, "groups": [
          {"GroupName": "Lantern Keeper", "GroupIndex": 0, "MemberCount": 1, "WinningLiquor": 500, "WinningHashCoin": 200},
          {"GroupName": "Bright Wick", "GroupIndex": 1, "MemberCount": 10, "WinningLiquor": 250, "WinningHashCoin": 100},
          {"GroupName": "Warm Glow", "GroupIndex": 2, "MemberCount": 130, "WinningLiquor": 120, "WinningHashCoin": 5}]}]}
        """;

    private static readonly Dictionary<string, string[]> StoryLines = new()
    {
        ["en"] = ["Three lanterns lit! The market has never been this busy.", "The night isn't over yet. Keep the stalls going."],
        ["fa"] = ["سه فانوس روشن شد! بازار امشب از همیشه شلوغ‌تر است.", "شب هنوز تمام نشده؛ بساط‌ها را گرم نگه دار."],
    };

    public EventEndToEndTests()
    {
        string seed = Path.Combine(DataDir, "..", "board.json");
        File.WriteAllText(seed, Board);
        LeaderboardSeed.Load(Server.Database, seed);
    }

    private static UserData Player => UserData.current;

    private static RewardTrackerDisplay Tracker => Manager.mapScreen.goalDisplay.rewardTracker;

    private static DesktopNotificationCenter Notifications => (DesktopNotificationCenter)GamePlatform.NotificationCenter;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_player_passes_three_milestones_leaves_at_the_end_collects_everything_and_finds_nothing_after_a_restart(bool persian, string code)
    {
        DownloadAndRestart(persian);
        EnterTheEvent();
        Assert.Equal(UserData.Content.TimeLimitedEvent, Player.contentMode);
        Host.StepSeconds(2);
        // The season of the event sets no goals: the goal items are hidden, the milestone track is not.
        Assert.True(Tracker.SceneObject.ActiveInHierarchy);

        List<string> first = PassMilestone(600, code, shot: true, out List<string> noStory);
        List<string> second = PassMilestone(6000, code, shot: false, out _);
        List<string> third = PassMilestone(60000, code, shot: false, out List<string> told);
        string[] unlock = [RewardOverlay.RewardUnlockStart, RewardOverlay.RewardUnlockExit, RewardOverlay.RewardUnlockNext, RewardOverlay.RewardUnlockEnd];
        Assert.Equal(unlock, first);
        Assert.Equal(unlock, second);
        Assert.Equal(unlock, third);
        Assert.Empty(noStory);
        Assert.Equal(StoryLines[code], told);
        Assert.Equal(60000, Tracker.displayedValue);

        // Event liquor earned along the way; a tenth of it, at most a thousand, becomes the main game's.
        Player.AddCurrency(UserData.Currency.Liquor, 4321);
        Host.StepSeconds(2);
        double liquorBefore = Player.permanentUserDataProgress.liquors;
        double coinsBefore = Player.GetCurrencyQuantity(UserData.Currency.HashCoins);

        // The end passes on the server while a message is open: the player stays until it is closed.
        BasicDialog? message = null;
        Manager.ShowDialogSync<BasicDialog>("BasicDialog", true, false, d =>
        {
            message = d;
            d?.Initialize("Lantern Night", "…", "OK", null, null, true, false);
        });
        PassTheEnd();
        Host.StepSeconds(5);
        Assert.Equal(UserData.Content.TimeLimitedEvent, Player.contentMode);
        message!.Close();
        WaitFor(() => Player.contentMode == UserData.Content.Permanent && Dialog<EventLoadingDialog>() == null && Slot is PreviousEventCompleteButton);

        Slot!.HandleTap();
        WaitFor(() => Dialog<EventCompleteDialog>() != null);
        EventCompleteDialog complete = Dialog<EventCompleteDialog>()!;
        Host.StepSeconds(1);
        Assert.Equal(Digits("x4321", persian), complete._eventLiquorCountText.Value);
        Assert.Equal(Digits("x432", persian), complete._permanentLiquorCountText.Value);
        Shot("end-complete-dialog-" + code);
        // The cards read the player's way: the first milestone's, reached, stands where reading starts.
        List<SceneObject> cards = complete._rewardsContainer.Children.ToList();
        EventRewardCard start = (persian ? cards[^1] : cards[0]).GetComponent<EventRewardCard>()!;
        EventRewardCard end = (persian ? cards[0] : cards[^1]).GetComponent<EventRewardCard>()!;
        Assert.IsType<EventLiquorRewardCard>(start);
        Assert.True(start._checkIcon.ActiveSelf);
        Assert.True(end._lockIcon.ActiveSelf);
        complete.OnCollectRewardsButtonClicked();
        WaitFor(() => Dialog<EventCompleteDialog>() == null && Slot is PreviousEventCompleteButton);
        Host.StepSeconds(3);

        // Ten liquor from the first milestone, 432 converted; three hash coins from the second; Wrenna joins.
        Assert.Equal(liquorBefore + 442, Player.permanentUserDataProgress.liquors);
        Assert.Equal(coinsBefore + 3, Player.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Contains(Player.permanentUserDataProgress.characters, c => c.characterDataName == "Wrenna");
        Assert.Contains(EventId, Player.completedEventIDs);
        Assert.Contains("cancel 7", Notifications.Requests);

        // The second button of the same place opens the final board; the player is ninth.
        Slot!.HandleTap();
        WaitFor(() => Dialog<EventResultLeaderboardDialog>() is { } d && d._rowsParent.Children.Count(c => c.ActiveSelf) >= 13);
        EventResultLeaderboardDialog results = Dialog<EventResultLeaderboardDialog>()!;
        Host.StepSeconds(1);
        Shot("end-results-board-" + code);
        Assert.True(results.hasReward);
        results._ContinueToRewards();
        WaitFor(() => SceneObject.FindFirstComponent<EventResultRelativerRanking>() is { } r && r.SceneObject.ActiveInHierarchy);
        EventResultRelativerRanking prize = SceneObject.FindFirstComponent<EventResultRelativerRanking>()!;
        Host.StepSeconds(1);
        Assert.Equal(Digits("x120", persian), prize._liquorAmountText.Value);
        Shot("end-rank-prize-" + code);
        int logStates = Server.Received.Count(r => r.Route == EventResultRoutes.LogStateRoute);
        prize._CollectRewards();
        WaitFor(() => SceneObject.FindFirstComponent<EventResultRelativerRanking>() == null && Slot == null);
        Host.StepSeconds(3);
        Assert.Equal(liquorBefore + 562, Player.permanentUserDataProgress.liquors);
        Assert.Equal(coinsBefore + 8, Player.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Equal(logStates + 1, Server.Received.Count(r => r.Route == EventResultRoutes.LogStateRoute));

        BaseGameController.user.SaveDataLocalSync();
        Controller.ResetGame();
        WaitForRestart(() => Manager.mapScreen.mapBusinessList != null);
        Host.StepSeconds(3);
        Assert.Null(Slot);
        Assert.Equal(liquorBefore + 562, Player.permanentUserDataProgress.liquors);
    }

    [Fact]
    public void A_player_who_never_entered_sees_no_collect_button_when_the_event_ends()
    {
        DownloadAndRestart();

        PassTheEnd();
        WaitFor(() => Slot == null);
        Host.StepSeconds(3);

        Assert.Null(Slot);
        Assert.Equal(UserData.Content.Permanent, Player.contentMode);
    }

    [Fact]
    public void The_end_does_not_take_the_player_out_from_under_a_tutorial_dim()
    {
        DownloadAndRestart();
        EnterTheEvent();
        Host.StepSeconds(2);
        DimScreen dim = DimScreen.GetOrCreateDimScreen()!;
        Assert.True(DimScreen.IsActive());

        PassTheEnd();
        Host.StepSeconds(5);
        Assert.Equal(UserData.Content.TimeLimitedEvent, Player.contentMode);

        dim.removeDim();
        WaitFor(() => Player.contentMode == UserData.Content.Permanent && Dialog<EventLoadingDialog>() == null);
    }

    [Fact]
    public void An_event_already_collected_is_not_offered_again_while_it_still_runs()
    {
        DownloadAndRestart();

        Player.AddCompletedEventID(EventId);
        BaseGameController.user.SaveDataLocalSync();
        Controller.ResetGame();
        WaitForRestart(() => Manager.mapScreen.mapBusinessList != null);
        Host.StepSeconds(3);

        Assert.False(EventService.main.IsEventPassed());
        Assert.False(EventService.main.IsEventRunning());
        Assert.IsNotType<EventEnterButton>(Slot);
    }

    /// <summary>The server's clock passes the end; the game hears it on its next resume.</summary>
    private void PassTheEnd()
    {
        ServerNow = EventEnd.AddMinutes(1);
        Host.Pause(true);
        Host.Pause(false);
        WaitFor(() => EventService.main.IsEventPassed());
    }

    /// <summary>
    /// Earns cash in the event up to <paramref name="lifetime"/> and lets the tracker play the unlock, tapping through a
    /// story when one comes; answers the overlay's unlock states in order and the lines the story told.
    /// </summary>
    private List<string> PassMilestone(double lifetime, string code, bool shot, out List<string> told)
    {
        told = new List<string>();
        Player.AddCurrency(UserData.Currency.Cash, lifetime - Player.lifeTimeCashEarned);
        var states = new List<string>();
        bool shotTaken = !shot;
        WaitFor(() => Tracker.isAnimating);
        var lines = told;
        WaitFor(() =>
        {
            string state = Tracker._rewardOverlay.GetComponent<Tarnwick.Engine.Animation.Animator>()!.GetCurrentStateInfo(0).Name;
            if (state != RewardOverlay.RewardIdle && (states.Count == 0 || states[^1] != state))
            {
                states.Add(state);
            }

            if (!shotTaken && state == RewardOverlay.RewardUnlockStart && DimScreen.IsActive())
            {
                shotTaken = true;
                Shot("end-tracker-unlock-" + code);
            }

            foreach (Text text in SceneObject.FindFirstComponent<PlotPointDialog>()?.GetComponentsInChildren<Text>() ?? [])
            {
                if (text.SceneObject.ActiveInHierarchy && StoryLines.Values.Any(l => l.Contains(text.Value)) && !lines.Contains(text.Value))
                {
                    lines.Add(text.Value);
                }
            }

            if (Story is { isWaitingForInput: true, inputIsDelayed: false } story)
            {
                story.HandlePlayerTap();
            }

            return !Tracker.isAnimating;
        });
        Assert.True(shotTaken);
        return states;
    }

    private static string Digits(string latin, bool persian) =>
        persian ? new string(latin.Select(c => c is >= '0' and <= '9' ? (char)('۰' + (c - '0')) : c).ToArray()) : latin;
}
