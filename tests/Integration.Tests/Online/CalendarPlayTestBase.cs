using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Cumulative;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.DailyRewards;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The run command's back end as its calendar goes by, played by taps in one language: the welcome message and its
/// gift, a prize code from the README, the discount on its card in the test store, and, a week on, the season board
/// with the player's event score and, a day after that, its prize. One class a language, so the two run side by side.
/// </summary>
public abstract class CalendarPlayTestBase(string language) : IDisposable
{
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-calendar")).FullName;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-calendar-").FullName;
    private OnlineGame? _game;

    // The back end keeps the game's clock, as the run command starts it.
    private DateTime Now => _game?.Engine.WallClock.UtcNow ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private void Shot(string name)
    {
        _game!.Engine.Step(2);
        Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, _game.Engine.Context);
    }

    [Fact]
    public async Task A_week_of_the_calendar_gives_the_welcome_a_prize_code_a_discount_and_the_season_boards_row_and_prize_once()
    {
        bool persian = language == "fa";
        await using EmbeddedBackend backend = await EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => Now);
        using OnlineGame game = _game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
        UILocalizationSettings texts;
        game.PlayFirstStart(persian: persian);
        texts = UILocalizationSettings.main;

        // The welcome comes at the first look for messages, with its gift, paid by the OK once.
        double coins = UserData.current.hashCoins;
        game.WaitForMessage(persian ? "به هالومیر خوش آمدی!" : "Welcome to Hollowmere!");
        Shot("welcome-message-" + language);
        game.Tap(game.Named(OnlineGame.Dialog<DirectMessageDialog>()!.SceneObject, "OkButton"), "the message's OK");
        game.WaitFor(() => DirectMessageService.message?.MessageState == DirectMessageService.DirectMessageState.Delivered, "the message's delivery");
        Assert.Equal(coins + 25, UserData.current.hashCoins);

        // The README's prize code: granted once, refused the second time with the used code's message.
        coins = UserData.current.hashCoins;
        PrizeCodeDialog codes = OpenPrizeCode(game);
        EnterCode(game, codes, "HOLLOWMERE");
        game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() != null, "the code's prize");
        Assert.Equal(coins + 50, UserData.current.hashCoins);
        game.Tap(game.Named(OnlineGame.Dialog<RewardCollectDialog>()!.SceneObject, "OkButton"), "the prize's OK");
        game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() == null, "the prize to close");
        codes = OpenPrizeCode(game);
        EnterCode(game, codes, "HOLLOWMERE");
        game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() != null, "the used code's message");
        Assert.Equal(texts.PrizeCodeWarningAlreadyUsed.GetLocalized(), OnlineGame.Dialog<BasicDialog>()!._content.Value);
        Assert.Equal(coins + 50, UserData.current.hashCoins);
        game.Tap(OnlineGame.Dialog<BasicDialog>()!._okButton.SceneObject, "the message's OK");
        game.Tap(game.Named(OnlineGame.Dialog<PrizeCodeDialog>()!.SceneObject, "CloseButton"), "the code dialog's close");
        game.WaitFor(() => OnlineGame.Dialog<PrizeCodeDialog>() == null && OnlineGame.Dialog<SettingsDialog>() == null, "the dialogs to close");

        // The season board is on the map from the start, with nobody on it before an event ends.
        game.WaitFor(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardOpenButton != null, "the season board's button");

        // In the event the store opens: the scheduled discount marks its card, and the test store says it charges nothing.
        game.DownloadAndEnterTheEvent();
        game.EarnInTheEvent();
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
        double score = UserData.current.eventUserDataProgress.lifeTimeCashEarned;

        // An hour after the first event's end: its end is told, and its score is the player's row on the season board.
        game.ComeBackAfter(backend.Server.Database.ScheduledEvents(Now)[0].ExpireUtc - Now + TimeSpan.FromHours(1));
        game.WaitForMessage(persian ? "رویداد تمام شد" : "The event is over");
        game.Tap(game.Named(OnlineGame.Dialog<DirectMessageDialog>()!.SceneObject, "OkButton"), "the message's OK");
        game.WaitFor(() => OnlineGame.Dialog<DirectMessageDialog>() == null, "the message to close");
        CumLeadDialog board = OpenSeasonBoard(game);
        CumLeadClientRecordModel mine = board.CurrentUserRecord!;
        Assert.Equal(score, mine.Score);
        Assert.True(board._meButton.SceneObject.ActiveInHierarchy);
        Assert.Equal(mine.Rank, board.RecordRows.ToList().FindIndex(r => r.Overlay) + 1);
        Shot("season-board-" + language);
        DateTime boardEnd = board.initArgs.ActiveConfig.EndDate;
        game.Tap(board._closeButton.SceneObject, "the board's close");
        game.WaitFor(() => OnlineGame.Dialog<CumLeadDialog>() == null, "the board to close");

        // The board over, its results day too: the prize of the player's place, claimed once.
        game.ComeBackAfter(boardEnd - Now + TimeSpan.FromHours(1));
        game.WaitFor(() => OnlineGame.Screens.mapScreen.currentCumulativeLeaderboardPendingRewardsButton != null, "the season board's prize button");
        double liquor = BaseGameController.permanentContentProgression.liquors;
        coins = UserData.current.hashCoins;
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
        Assert.Empty(backend.Server.Database.UnclaimedCumulativePrizes(PlayerIdOfDevice()));
    }

    private static string PlayerIdOfDevice() => Corvantis.Services.PlayerID.PlayerID.GetOriginalPlayerID();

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

    private static StoreScreen OpenStore(OnlineGame game)
    {
        ScreenButton button = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        game.Tap(button.SceneObject, "the store button");
        game.WaitFor(() => OnlineGame.Screens.currentScreenID == ScreenID.Store && StoreService.instance?.initialized == true
            && OnlineGame.Screens.storeScreen.storeProductDiscounts.enable, "the store with its discount");
        return OnlineGame.Screens.storeScreen;
    }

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

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
