using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>
/// The whole game with its own scenes ("Loading", then "Hollowmere") over the packed content and a local back
/// end, with the steps a player takes from the language choice to the map.
/// </summary>
public abstract class BootedGameTestBase : LoadingSceneTestBase
{
    protected static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    protected BootedGameTestBase(string? dataDir = null, bool telemetryToOwnBackend = false, DateTime? startUtc = null)
        : base(dataDir, telemetryToOwnBackend, startUtc) => OnHostStarted();

    protected override void OnHostStarted()
    {
        ForgetMainScene();
        PrepareGameScenes(Host);
    }

    /// <summary>Another player's game beside this one, with the game's own scenes, before its first scene.</summary>
    protected HeadlessHost StartAnotherBootedGame(string dataDir)
    {
        HeadlessHost other = StartAnotherGame(dataDir);
        using (other.Game.Enter())
        {
            PrepareGameScenes(other);
        }

        return other;
    }

    private void PrepareGameScenes(HeadlessHost host) => host.SetUpEveryGame(() =>
    {
        GameSceneBuilders.Register(host.Context);
        // The game's launcher makes one; the first-start tutorial is played with real taps.
        Tarnwick.Engine.UI.EventSystem.Ensure();
        ConnectionTester.endpoints = new[] { new Uri(Server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')).ToString() };
    });

    /// <summary>
    /// From here on this game and every fresh one a reset starts find the back end's connectivity check dead, and with
    /// <paramref name="routesToo"/> its routes too, as a device that lost its network.
    /// </summary>
    protected void GoOffline(bool routesToo = false)
    {
        const string Unreachable = "http://127.0.0.1:9/unreachable";
        ConnectionTester.StopConnectionPolling();
        Host.SetUpEveryGame(() =>
        {
            PerGameState.Forget(typeof(ConnectionTester));
            ConnectionTester.endpoints = new[] { Unreachable };
            if (routesToo)
            {
                BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(Unreachable, Unreachable, Unreachable, LocalBackendOptions.DevelopmentSecret);
            }
        });
    }

    /// <summary>Starts the game again on the same data folder after the test closed it (<c>Host.Quit</c>), up to its first frame.</summary>
    /// <param name="setUp">What the new process gives every game of its own before the first scene, as <see cref="HeadlessHost.SetUpEveryGame"/>.</param>
    protected void StartAgain(Action? setUp = null)
    {
        StartEngineAgain(ForgetMainScene);
        PrepareGameScenes(Host);
        if (setUp != null)
        {
            Host.SetUpEveryGame(setUp);
        }

        StartLoadingScene();
    }

    protected static ScreenManager Manager => ScreenManager.instance;

    protected static T? Dialog<T>() where T : DialogBase => Manager?.GetDialog<T>();

    /// <summary>Runs a start from the language choice to the map, answering the terms and the new season.</summary>
    /// <param name="readTerms">What the player does in the terms dialog before accepting.</param>
    protected void PlayFirstStart(List<string>? seen = null, bool persian = false, Action? afterLanguage = null, Action<TOSDialog>? readTerms = null)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        (persian ? Loading.multiLanguageDialog._farsi : Loading.multiLanguageDialog._english).IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        afterLanguage?.Invoke();
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            seen?.Add("terms");
            readTerms?.Invoke(terms);
            terms.HandleAcceptPressed();
            Host.Step(2);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null, Limit);
        seen?.Add("new season");
        Dialog<NewSeasonDialog>()!.Close();
        _ = PlayIntroStory();
    }

    /// <summary>Records the telemetry of the game it is added to into that game's <see cref="Sink"/>.</summary>
    protected sealed class RecordingLogger : Corvantis.Services.Orvell.Logger
    {
        // Each game's own: classes running side by side record only their own game's events.
        private static readonly GameLocal<List<Corvantis.Services.Orvell.OrvellEvent>> SinkPerGame = new(() => new());

        private readonly List<Corvantis.Services.Orvell.OrvellEvent> _sink = Sink;

        public static List<Corvantis.Services.Orvell.OrvellEvent> Sink
        {
            get => SinkPerGame.Value;
            set => SinkPerGame.Value = value;
        }

        public override void LogEvent(Corvantis.Services.Orvell.OrvellEvent record) => _sink.Add(record);

        public override void LogBatchEvents(List<Corvantis.Services.Orvell.OrvellEvent> records) => _sink.AddRange(records);
    }

    private int _lastTutorialTapFrame = -1000;

    private System.Numerics.Vector2 _lastAnchorCentre;

    /// <summary>
    /// While a tutorial step waits for its target, a player's tap where the finger points, with real pointer events,
    /// once the target has come to rest (the map may still be gliding).
    /// </summary>
    protected void TapWhereTheFingerPoints(bool sparingTheCoins = false)
    {
        if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveSelf)
        {
            reveal.HandleTap();
        }

        PlotPointDialog? tutorial = Story;
        SceneObject? target = PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject;
        if (target?.GetComponent<BusinessUpgradePanelItem>() is { } row)
        {
            // A finger on a business's whole row: the renovation waits for its renovate button.
            target = row.renovateButtons.renovateButton.SceneObject;
        }

        if (Dialog<FTUEDialog>() is { okShown: true } popup)
        {
            target = popup._okButton.SceneObject;
        }
        else if (target == null && Manager?.mapScreen?.mapBusinessList?.mapPanelList.FirstOrDefault()?.collectButton is { } bubble)
        {
            // The collect wait has no finger: the player taps the coins as they come.
            target = bubble;
        }

        if (tutorial == null || target == null || !target.ActiveInHierarchy
            || (sparingTheCoins && target == Manager!.mapScreen.mapBusinessList.mapPanelList[0].collectButton))
        {
            return;
        }

        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        bool resting = at == _lastAnchorCentre;
        _lastAnchorCentre = at;
        if (!resting || Time.FrameCount - _lastTutorialTapFrame < 10)
        {
            return;
        }

        _lastTutorialTapFrame = Time.FrameCount;
        TapAt(at);
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
    }

    protected static PlotPointDialog? Story => Manager == null ? null : Manager.GetDialog<PlotPointDialog>() ?? Manager.GetOverlayDialog<PlotPointDialog>();

    /// <summary>A player's tap on the middle of a shown object, with real pointer events.</summary>
    protected void TapOn(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        TapAt(at);
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>The player's tap on a story line that waits for it; whether there was one.</summary>
    protected static bool TapStoryLine()
    {
        if (Story is not { isWaitingForInput: true, inputIsDelayed: false } story)
        {
            return false;
        }

        story.HandlePlayerTap();
        return true;
    }

    /// <summary>A tap on the OK of a tutorial popup once it shows, waiting for it to go; whether there was one.</summary>
    protected bool TapTutorialPopup()
    {
        if (Dialog<FTUEDialog>() is not { okShown: true } popup)
        {
            return false;
        }

        TapOn(popup._okButton.SceneObject);
        Host.WaitFor(() => Dialog<FTUEDialog>() != popup, Limit);
        return true;
    }

    protected static void TapAt(System.Numerics.Vector2 at)
    {
        Input.Enqueue(InputEvent.Move(at.X, at.Y));
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
    }

    /// <summary>A finger drawn across the screen, in steps, as a scroll.</summary>
    protected void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        TapAt(from);
        Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            System.Numerics.Vector2 at = System.Numerics.Vector2.Lerp(from, to, i / 30f);
            Input.Enqueue(InputEvent.Move(at.X, at.Y));
            Host.Step();
        }

        // Held still before lifting, so the street stops where the finger left it.
        Host.Step(10);
        Input.Enqueue(InputEvent.Up(to.X, to.Y));
        Host.StepSeconds(1);
    }

    /// <summary>A finger on the crowbar's handle drawn up to the dialog's right edge, as a player pulls a crate open.</summary>
    protected void PullTheCrowbar(CrateDialog dialog)
    {
        System.Numerics.Vector2 handle = dialog._crowBar.LocalToWorldPoint(new System.Numerics.Vector2(dialog._crowBar.Rect.Center.X, dialog._crowBar.Rect.YMin + 60f));
        Input.Enqueue(InputEvent.Down(handle.X, handle.Y));
        Host.Step();
        System.Numerics.Vector2 top = new(dialog.SceneObject.RectTransform.WorldRect.XMax - 20f, dialog._crowBar.Position.Y + 200f);
        for (int i = 1; i <= 8 && !dialog.crateOpen; i++)
        {
            System.Numerics.Vector2 at = System.Numerics.Vector2.Lerp(handle, top, i / 8f);
            Input.Enqueue(InputEvent.Move(at.X, at.Y));
            Host.Step();
        }

        Input.Enqueue(InputEvent.Up(top.X, top.Y));
        Host.Step();
    }

    /// <summary>Taps through the first-start intro story, whenever it waits for the player, until the map is up.</summary>
    protected bool PlayIntroStory()
    {
        bool told = false;
        Host.WaitFor(() =>
        {
            PlotPointDialog? story = Dialog<PlotPointDialog>();
            if (story != null && story.isWaitingForInput && !story.inputIsDelayed)
            {
                told = true;
                story.HandlePlayerTap();
            }

            // The first start's tutorial follows the story: the player taps where the finger points.
            TapWhereTheFingerPoints();
            return Story == null && Manager.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive;
        }, Limit);
        return told;
    }

    /// <summary>A first start on the map with the first business bought and automated.</summary>
    protected Business StartWithAutomatedBusiness()
    {
        PlayFirstStart();
        UserData record = UserData.current;
        record.AddCurrency(UserData.Currency.Cash, 1e9);
        Business business = record.currentUserDataProgress.businesses.First();
        business.Purchase();
        business.PurchaseAutoCollect();
        Host.Step(2);
        Assert.True(business.hasAutoCollect);
        return business;
    }

    protected void PlayFirstStartUntilInitialized()
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Loading.multiLanguageDialog._english.IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        Host.WaitFor(() => Controller.isInitialized, Limit);
    }

    public override void Dispose()
    {
        base.Dispose();
        ForgetMainScene();
        GC.SuppressFinalize(this);
    }

    // The main scene's single instances outlive this test's engine unless told otherwise.
    internal static void ForgetMainScene()
    {
        PlotPointDialog.ResetClassState();
        PerGameState.Forget(
            typeof(ScreenManager),
            typeof(ServiceManager),
            typeof(SequenceService),
            typeof(TimerService),
            typeof(HudManager),
            typeof(LootHudManager),
            typeof(NotificationManager),
            typeof(BadgeNotificationService),
            typeof(SeasonService),
            typeof(GoalService),
            typeof(TradeService),
            typeof(MultiBuyService),
            typeof(StoreService),
            typeof(EventService),
            typeof(ErrorReportingService),
            typeof(LogReportService),
            typeof(TessarisStudio.Quillon.Services.SpinnerService),
            typeof(TessarisStudio.Quillon.Services.Analytic.AnalyticService),
            typeof(TessarisStudio.Quillon.Services.Analytic.Firebase),
            typeof(EconomyService));
        PromoService.instance = null!;
        AdMediation.instance = null!;
        GameController.GameBoostrapped = null;
        PerGameState.Forget(typeof(CheatCode));
        GamePlatform.ResetToDefaults();
        PerGameState.Forget(typeof(TessarisStudio.Quillon.DailyRewards.DailyRewardManager), typeof(TessarisStudio.Quillon.DailyRewards.DailyRewardTimeManager));
    }

    protected static string PlayerIdOfDevice() => Corvantis.Services.PlayerID.PlayerID.GetOriginalPlayerID();
}
