using Corvantis.Services.Localization;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.DailyRewards;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The run command's calendar played by taps in one language, each start with its own back end on the same data
/// folder as the run command starts it: on the first day the welcome message and its gift, a prize code from the
/// README, Lantern Night and the discount on its card; an hour after its end, its end and results, the Kite Festival
/// downloaded and entered, and the season board with the player's Lantern Night score; after the board's results
/// day, its prize. One class a language, so the two run side by side.
/// </summary>
public abstract class CalendarPlayTestBase(string language) : IDisposable
{
    private const string FirstEvent = "Event-LanternNight";
    private const string SecondEvent = "Event-KiteFestival";

    // The headless clock's day, on which the back end first starts and lays out its calendar.
    private static readonly DateTime FirstStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-calendar")).FullName;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-calendar-").FullName;
    private OnlineGame? _game;
    private DateTime _startUtc = FirstStart;

    private bool Persian => language == "fa";

    // The back end keeps the game's clock, as the run command starts it.
    private DateTime Now => _game?.Engine.WallClock.UtcNow ?? _startUtc;

    [Fact]
    public async Task The_calendar_by_taps_gives_the_welcome_a_prize_code_a_discount_the_next_event_and_the_season_boards_row_and_prize_once()
    {
        DateTime firstEnd;
        double score;
        await using (EmbeddedBackend backend = await StartBackend(FirstStart))
        {
            using OnlineGame game = Open(backend);
            game.PlayFirstStart(persian: Persian);
            ReadTheWelcome(game);
            UseThePrizeCodeTwice(game);

            // The season board is on the map from the start, with nobody on it before an event ends.
            game.WaitFor(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardOpenButton != null, "the season board's button");

            game.DownloadAndEnterTheEvent();
            Assert.Equal(FirstEvent, DataManager.instance.eventData.eventID);
            game.EarnInTheEvent();
            PlayUntilTheFirstMilestone(game);
            BuyTheDiscountedCard(game);
            score = UserData.current.eventUserDataProgress.lifeTimeCashEarned;
            firstEnd = backend.Server.Database.ScheduledEvents(Now)[0].ExpireUtc;
        }

        // An hour after the first event's end, in the second one's week.
        DateTime boardEnd;
        await using (EmbeddedBackend backend = await StartBackend(firstEnd + TimeSpan.FromHours(1)))
        {
            using OnlineGame game = Open(backend);
            game.WaitForTheMapAfterARestart();
            // The welcome came once: the next message is the event's end.
            double coins = UserData.current.hashCoins;
            CloseMessage(game, Persian ? "رویداد تمام شد" : "The event is over");
            Assert.Equal(coins, UserData.current.hashCoins);

            CloseTheEndedEventAndEnterTheNext(game, backend);

            // In the next event, the season board holds the player's row built from the first event's score.
            CumLeadDialog board = OpenSeasonBoard(game);
            CumLeadClientRecordModel mine = board.CurrentUserRecord!;
            Assert.Equal(score, mine.Score);
            Assert.True(board._meButton.SceneObject.ActiveInHierarchy);
            Assert.Equal(mine.Rank, board.RecordRows.ToList().FindIndex(r => r.Overlay) + 1);
            Shot("season-board-" + language);
            boardEnd = board.initArgs.ActiveConfig.EndDate;
            game.Tap(board._closeButton.SceneObject, "the board's close");
            game.WaitFor(() => OnlineGame.Dialog<CumLeadDialog>() == null, "the board to close");
        }

        // The board over, its results day too: the second event's end is told, and the prize of the player's place is claimed once.
        await using (EmbeddedBackend backend = await StartBackend(boardEnd + TimeSpan.FromHours(1)))
        {
            using OnlineGame game = Open(backend);
            game.WaitForTheMapAfterARestart();
            CloseMessage(game, Persian ? "رویداد تمام شد" : "The event is over");
            ClaimTheSeasonPrize(game, backend);
        }
    }

    private async Task<EmbeddedBackend> StartBackend(DateTime startUtc)
    {
        _game = null;
        _startUtc = startUtc;
        return await EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => Now);
    }

    private OnlineGame Open(EmbeddedBackend backend) =>
        _game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress, startUtc: _startUtc);

    private void Shot(string name)
    {
        _game!.Engine.Step(2);
        Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, _game.Engine.Context);
    }

    /// <summary>The welcome comes at the first look for messages, with its gift, paid by the OK once.</summary>
    private void ReadTheWelcome(OnlineGame game)
    {
        double coins = UserData.current.hashCoins;
        game.WaitForMessage(Persian ? "به هالومیر خوش آمدی!" : "Welcome to Hollowmere!");
        Shot("welcome-message-" + language);
        game.Tap(game.Named(OnlineGame.Dialog<DirectMessageDialog>()!.SceneObject, "OkButton"), "the message's OK");
        game.WaitFor(() => DirectMessageService.message?.MessageState == DirectMessageService.DirectMessageState.Delivered, "the message's delivery");
        Assert.Equal(coins + 25, UserData.current.hashCoins);
    }

    private static void CloseMessage(OnlineGame game, string title)
    {
        game.WaitForMessage(title);
        game.Tap(game.Named(OnlineGame.Dialog<DirectMessageDialog>()!.SceneObject, "OkButton"), "the message's OK");
        game.WaitFor(() => OnlineGame.Dialog<DirectMessageDialog>() == null, "the message to close");
    }

    /// <summary>The README's prize code: granted once, refused the second time with the used code's message.</summary>
    private static void UseThePrizeCodeTwice(OnlineGame game)
    {
        double coins = UserData.current.hashCoins;
        PrizeCodeDialog codes = OpenPrizeCode(game);
        EnterCode(game, codes, "HOLLOWMERE");
        game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() != null, "the code's prize");
        Assert.Equal(coins + 50, UserData.current.hashCoins);
        game.Tap(game.Named(OnlineGame.Dialog<RewardCollectDialog>()!.SceneObject, "OkButton"), "the prize's OK");
        game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() == null, "the prize to close");
        codes = OpenPrizeCode(game);
        EnterCode(game, codes, "HOLLOWMERE");
        game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() != null, "the used code's message");
        Assert.Equal(UILocalizationSettings.main.PrizeCodeWarningAlreadyUsed.GetLocalized(), OnlineGame.Dialog<BasicDialog>()!._content.Value);
        Assert.Equal(coins + 50, UserData.current.hashCoins);
        game.Tap(OnlineGame.Dialog<BasicDialog>()!._okButton.SceneObject, "the message's OK");
        game.Tap(game.Named(OnlineGame.Dialog<PrizeCodeDialog>()!.SceneObject, "CloseButton"), "the code dialog's close");
        game.WaitFor(() => OnlineGame.Dialog<PrizeCodeDialog>() == null && OnlineGame.Dialog<SettingsDialog>() == null, "the dialogs to close");
    }

    private static PrizeCodeDialog OpenPrizeCode(OnlineGame game)
    {
        SettingsDialog settings = game.OpenSettings();
        game.Tap(game.Named(settings.SceneObject, "PrizeCodeButton"), "the prize code button");
        game.WaitFor(() => OnlineGame.Dialog<PrizeCodeDialog>() != null, "the prize code dialog");
        return OnlineGame.Dialog<PrizeCodeDialog>()!;
    }

    private static void EnterCode(OnlineGame game, PrizeCodeDialog dialog, string code)
    {
        game.Tap(dialog.InputField.SceneObject, "the code field");
        game.Type(code);
        game.Tap(game.Named(dialog.SceneObject, "CollectButton"), "the collect button");
    }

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

    /// <summary>In the event the store opens: the scheduled discount marks its card, and the test store says it charges nothing.</summary>
    private void BuyTheDiscountedCard(OnlineGame game)
    {
        StoreScreen store = OpenStore(game);
        SceneObject medium = store.storeHashCoinsList.cards.Single(c => c.CardData.storeProductName == "HashCoinsMedium").SceneObject;
        SceneObject label = Assert.Single(store.storeProductDiscounts.CreatedObjects, o => o.Parent == medium);
        Assert.True(label.ActiveInHierarchy);
        Assert.StartsWith(LocalizationManager.FormattingCulture.Number(20) + "%", label.Find("Text")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        game.ScrollDownTo(medium, "the discounted card");
        Shot("store-discount-" + language);
        game.Tap(medium, "the discounted card");
        var app = (SimulatedAppStore)GamePlatform.InAppPurchasing;
        game.WaitFor(() => app.openSheet != null, "the payment sheet");
        Assert.Equal(LocalizationManager.GetLocalizedTerm(SimulatedPaymentSheet.NoticeTerm, LocalizationManager.PackageLanguage), app.openSheet!.noticeText.Value);
        Shot("payment-sheet-" + language);
        game.Tap(app.openSheet.payButton.SceneObject, "Pay");
        game.WaitFor(() => OnlineGame.Dialog<PurchaseSuccessfulDialog>() != null, "the purchase's success");
        Assert.EndsWith("\n" + LocalizationManager.GetLocalizedTerm(SimulatedPaymentSheet.DoneTerm, LocalizationManager.PackageLanguage),
            OnlineGame.Dialog<PurchaseSuccessfulDialog>()!.contentText.Value, StringComparison.Ordinal);
        Shot("purchase-successful-" + language);
        game.Tap(OnlineGame.Dialog<PurchaseSuccessfulDialog>()!._okButton.SceneObject, "the success's OK");
        game.WaitFor(() => OnlineGame.Dialog<PurchaseSuccessfulDialog>() == null, "the success to close");
    }

    private static StoreScreen OpenStore(OnlineGame game)
    {
        ScreenButton button = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        game.Tap(button.SceneObject, "the store button");
        game.WaitFor(() => OnlineGame.Screens.currentScreenID == ScreenID.Store && StoreService.instance?.initialized == true
            && OnlineGame.Screens.storeScreen.storeProductDiscounts.enable, "the store with its discount");
        return OnlineGame.Screens.storeScreen;
    }

    /// <summary>
    /// The loaded content is the ended event's; the back end names the next one, whose content is offered. Then the
    /// ended event's rewards and its final board, and the next event's start and its own map.
    /// </summary>
    private void CloseTheEndedEventAndEnterTheNext(OnlineGame game, EmbeddedBackend backend)
    {
        game.DownloadTheEvent(() => OnlineGame.Slot is PreviousEventCompleteButton, "the ended event's collect button after the restart");
        Assert.Equal(SecondEvent, DataManager.instance.eventData.eventID);
        Assert.Equal(SecondEvent, EventService.main.activeEventManifest.EventId);

        // The ended event's end: its rewards, read from its milestone list on the content server.
        game.TapTheSlotUntil(() => OnlineGame.Dialog<EventCompleteDialog>() is { } d && d._collectButton.Interactable, "the collect button", "the event's end");
        EventCompleteDialog complete = OnlineGame.Dialog<EventCompleteDialog>()!;
        Assert.Equal(UILocalizationSettings.main.EventRewards.GetLocalized(), complete._titleText.Value);
        Assert.Contains(complete._rewardsContainer.Children, c => c.GetComponent<EventRewardCard>() is { } card && card._checkIcon.ActiveSelf);
        Shot("rotation-end-" + language);
        double liquor = UserData.current.permanentUserDataProgress.liquors;
        game.Tap(complete._collectButton.SceneObject, "the collect");
        game.WaitFor(() => OnlineGame.Dialog<EventCompleteDialog>() == null && OnlineGame.Slot is PreviousEventCompleteButton, "the collect-prize button");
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
        Shot("rotation-results-" + language);
        game.Tap(results._prizesButton.SceneObject, "the results' prizes button");

        game.WaitFor(() => OnlineGame.Dialog<EventResultLeaderboardDialog>() == null && OnlineGame.Slot is EventEnterButton, "the next event's enter button");
        Assert.Equal(0, UserData.current.eventSummaryState.progress);
        game.EnterTheEvent();
        Assert.Equal(UserData.Content.TimeLimitedEvent, UserData.current.contentMode);
        Assert.Equal(SecondEvent, DataManager.instance.eventData.eventID);
        Assert.Equal("KiteStall", OnlineGame.Screens.mapScreen.mapBusinessList.mapPanelList[0].business.businessData.Name);
        Assert.Same(DataManager.instance.eventData.mapConfiguration.bottomMapSprite, OnlineGame.Screens.mapScreen._bottomPanelImg.Sprite);
        game.Engine.StepSeconds(2);
        Shot("rotation-next-event-map-" + language);
        Assert.DoesNotContain(game.ErrorLines, e => e.Contains("EventService", StringComparison.Ordinal));
    }

    private static LeaderboardRecord? PlayersRow(EventResultLeaderboardDialog board) =>
        board._rowsParent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LeaderboardRecord>()).FirstOrDefault(r => r != null && r._overlay.ActiveSelf);

    /// <summary>The map's board button: the first tap tells what the board is, the next opens it.</summary>
    private static CumLeadDialog OpenSeasonBoard(OnlineGame game)
    {
        game.TurnDownOffers();
        game.Tap(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardOpenButton?.SceneObject, "the season board's button");
        if (OnlineGame.Dialog<CumLeadDialog>() == null)
        {
            game.WaitFor(() => OnlineGame.Dialog<CumLeadComingSoonDialog>() != null || OnlineGame.Dialog<CumLeadDialog>() != null, "the board or its teaser");
        }

        if (OnlineGame.Dialog<CumLeadComingSoonDialog>() is { } teaser)
        {
            game.Tap(game.Named(teaser.SceneObject, "OkButton"), "the teaser's OK");
            game.WaitFor(() => OnlineGame.Dialog<CumLeadComingSoonDialog>() == null, "the teaser to close");
            game.Tap(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardOpenButton?.SceneObject, "the season board's button");
        }

        game.WaitFor(() => OnlineGame.Dialog<CumLeadDialog>() is { RecordRows.Count: > 0 }, "the season board");
        return OnlineGame.Dialog<CumLeadDialog>()!;
    }

    private void ClaimTheSeasonPrize(OnlineGame game, EmbeddedBackend backend)
    {
        game.WaitFor(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardPendingRewardsButton != null, "the season board's prize button");
        double liquor = BaseGameController.permanentContentProgression.liquors;
        double coins = UserData.current.hashCoins;
        game.Tap(OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardPendingRewardsButton!.SceneObject, "the prize button");
        game.WaitFor(() => OnlineGame.Dialog<CumLeadPendingRewardsDialog>() is { Items.Count: 1 }, "the prize dialog");
        CumLeadClaimRewardPanelItem prize = OnlineGame.Dialog<CumLeadPendingRewardsDialog>()!.Items[0];
        Assert.Equal(("X" + LocalizationManager.FormattingCulture.Number(100), "X" + LocalizationManager.FormattingCulture.Number(5)),
            (prize._liquorAmountText.Value, prize._hashCoinAmountText.Value));
        Shot("season-prize-" + language);
        game.Tap(prize._claimButton.SceneObject, "the claim");
        game.WaitFor(() => OnlineGame.Dialog<CumLeadPendingRewardsDialog>() == null && OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardPendingRewardsButton == null, "the prize to be claimed");
        game.Engine.StepSeconds(5);
        Assert.Equal((liquor + 100, coins + 5), (BaseGameController.permanentContentProgression.liquors, UserData.current.hashCoins));
        Assert.Empty(backend.Server.Database.UnclaimedCumulativePrizes(Corvantis.Services.PlayerID.PlayerID.GetOriginalPlayerID()));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
