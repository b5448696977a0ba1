using LocalBackend;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The run command's calendar, played by taps: a first week in Lantern Night, the window closed, and a start a
/// week later into the Kite Festival's week, where the ended event is closed and the next one downloaded and entered.
/// Each start runs its own back end on the same data folder, as the run command does.
/// </summary>
public sealed class EventRotationPlayTests : IDisposable
{
    private const string FirstEvent = "Event-LanternNight";
    private const string SecondEvent = "Event-KiteFestival";

    // The headless clock's day, on which the back end first starts and lays out its calendar.
    private static readonly DateTime FirstStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-event-screens")).FullName;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-rotation-").FullName;
    private DateTime _serverNow = FirstStart;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public async Task A_week_later_the_first_event_closes_with_its_results_and_the_next_one_is_downloaded_and_entered(bool persian, string code)
    {
        await using (EmbeddedBackend backend = await StartBackend())
        {
            using var game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
            game.PlayFirstStart(persian: persian);
            game.DownloadAndEnterTheEvent();
            Assert.Equal(FirstEvent, DataManager.instance.eventData.eventID);
            game.EarnInTheEvent();
            PlayUntilTheFirstMilestone(game);
        }

        // A week and a day later: the Kite Festival's week. The window opens again on a fresh back end over the same data.
        TimeSpan away = TimeSpan.FromDays(8);
        _serverNow += away;
        await using (EmbeddedBackend backend = await StartBackend())
        {
            using var game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress, startUtc: FirstStart + away);
            game.WaitForTheMapAfterARestart();
            // The loaded content is the ended event's; the back end names the next one, whose content is offered.
            game.DownloadTheEvent(() => Slot is PreviousEventCompleteButton, "the ended event's collect button after the restart");
            Assert.Equal(SecondEvent, DataManager.instance.eventData.eventID);
            Assert.Equal(SecondEvent, EventService.main.activeEventManifest.EventId);

            // The ended event's end: its rewards, read from its milestone list on the content server.
            game.TapTheSlotUntil(() => OnlineGame.Dialog<EventCompleteDialog>() is { } d && d._collectButton.Interactable, "the collect button", "the event's end");
            EventCompleteDialog complete = OnlineGame.Dialog<EventCompleteDialog>()!;
            Assert.Equal(UILocalizationSettings.main.EventRewards.GetLocalized(), complete._titleText.Value);
            Assert.Contains(complete._rewardsContainer.Children, c => c.GetComponent<EventRewardCard>() is { } card && card._checkIcon.ActiveSelf);
            Shot(game, "rotation-end-" + code);
            double liquor = UserData.current.permanentUserDataProgress.liquors;
            game.Tap(complete._collectButton.SceneObject, "the collect");
            game.WaitFor(() => OnlineGame.Dialog<EventCompleteDialog>() == null && Slot is PreviousEventCompleteButton, "the collect-prize button");
            Assert.Equal(liquor + 10, UserData.current.permanentUserDataProgress.liquors);
            Assert.Contains(FirstEvent, UserData.current.completedEventIDs);
            // The collect saves to the back end, which from then on passes the finished event over for this player.
            game.WaitFor(() => Corvantis.GenericStore.GenericStore.instance.WaitForSaves(TimeSpan.Zero), "the collect's save");
            Assert.Contains(FirstEvent, global::LocalBackend.Events.CompletedEvents.Of(backend.Server.Database, Corvantis.Services.PlayerID.PlayerID.GetPlayerID()));

            // Its results: the final board among the back end's players, the player's own row marked. Last of them,
            // the player has no rank prize: going on to the rewards ends the results.
            game.TapTheSlotUntil(() => OnlineGame.Dialog<EventResultLeaderboardDialog>() is { } d && PlayersRow(d) != null, "the collect-prize button", "the results board");
            EventResultLeaderboardDialog results = OnlineGame.Dialog<EventResultLeaderboardDialog>()!;
            Assert.True(PlayersRow(results)!.GetScore() >= 500);
            // The loaded event is the next one: the board is titled as final results, not with the next event's name.
            Assert.Equal(DataManager.instance.leaderboardConfigurationData.leaderboardFinalResultsTitle, results._titleText.Value);
            Shot(game, "rotation-results-" + code);
            game.Tap(results._prizesButton.SceneObject, "the results' prizes button");

            // The next event: its enter button, its start and its own map.
            game.WaitFor(() => OnlineGame.Dialog<EventResultLeaderboardDialog>() == null && Slot is EventEnterButton, "the next event's enter button");
            Assert.Equal(0, UserData.current.eventSummaryState.progress);
            game.EnterTheEvent();
            Assert.Equal(UserData.Content.TimeLimitedEvent, UserData.current.contentMode);
            Assert.Equal(SecondEvent, DataManager.instance.eventData.eventID);
            Assert.Equal("KiteStall", OnlineGame.Screens.mapScreen.mapBusinessList.mapPanelList[0].business.businessData.Name);
            Assert.Same(DataManager.instance.eventData.mapConfiguration.bottomMapSprite, OnlineGame.Screens.mapScreen._bottomPanelImg.Sprite);
            game.Engine.StepSeconds(2);
            Shot(game, "rotation-next-event-map-" + code);
            Assert.DoesNotContain(game.ErrorLines, e => e.Contains("EventService", StringComparison.Ordinal));
        }
    }

    private Task<EmbeddedBackend> StartBackend() =>
        EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => _serverNow);

    private static EventButton? Slot => OnlineGame.Slot;

    private static LeaderboardRecord? PlayersRow(EventResultLeaderboardDialog board) =>
        board._rowsParent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LeaderboardRecord>()).FirstOrDefault(r => r != null && r._overlay.ActiveSelf);

    /// <summary>Buys customers and collects the takings of the event's first business until the first milestone is passed.</summary>
    private static void PlayUntilTheFirstMilestone(OnlineGame game)
    {
        MapPanelItem first = OnlineGame.Screens.mapScreen.mapBusinessList.mapPanelList[0];
        double threshold = DataManager.instance.eventData.milestoneSettings.milestones.thresholds[0].requiredAmount;
        for (int look = 0; UserData.current.eventUserDataProgress.lifeTimeCashEarned < threshold; look++)
        {
            Assert.True(look < 400, "the first milestone was not reached by " + UserData.current.eventUserDataProgress.lifeTimeCashEarned);
            if (first.collectButton.ActiveInHierarchy && OnlineGame.Reaches(first.collectButton))
            {
                game.Tap(first.collectButton, "the takings");
            }
            else if (first.upgradeButton is { Interactable: true } more && more.SceneObject.ActiveInHierarchy && OnlineGame.Reaches(more.SceneObject))
            {
                game.Tap(more.SceneObject, "a customer");
            }
            else
            {
                game.Engine.StepSeconds(0.5);
            }
        }

        // The milestone track plays its unlock under the dim; the player waits for it.
        RewardTrackerDisplay tracker = OnlineGame.Screens.mapScreen.goalDisplay.rewardTracker;
        game.WaitFor(() => !tracker.isAnimating && !DimScreen.IsActive(), "the milestone's unlock");
    }

    private static void Shot(OnlineGame game, string name)
    {
        game.Engine.Step(2);
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, game.Engine.Context);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
