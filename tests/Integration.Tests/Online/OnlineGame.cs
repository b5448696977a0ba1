using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// One game on the real boot over its own data folder, talking to the back end the way the run command points it
/// (its own local one, a shared one, or an address nothing answers), and played by taps on what the player sees.
/// </summary>
public sealed class OnlineGame : BootedGameTestBase
{
    /// <param name="dataLossNotice">What the run command hands the game of its own back end's start: true once when it replaced a damaged database.</param>
    public OnlineGame(string dataDir, Uri backend, Uri? content, Func<bool>? dataLossNotice = null)
        : base(dataDir)
    {
        // Every game of this host, the fresh one a restart starts too, talks to the chosen back end.
        Host.SetUpEveryGame(() =>
        {
            BackendLocation.Use(backend, content, dataLossNotice);
            // Read again under the chosen location, as a fresh process reads them.
            PerGameState.Forget(
                typeof(ConnectionTester),
                typeof(OnlineAssetSource),
                typeof(FacebookConnectService),
                typeof(FacebookProfilePictureManager));
        });
    }

    public HeadlessHost Engine => Host;

    public void PlayFirstStart(List<string>? seen = null, bool persian = false) => base.PlayFirstStart(seen, persian, null);

    /// <summary>The game's first scene, as the executable loads it; the player takes it from there.</summary>
    public void Start() => StartLoadingScene();

    public static new T? Dialog<T>() where T : DialogBase => BootedGameTestBase.Dialog<T>();

    public static ScreenManager Screens => Manager;

    public static EventButton? Slot => Manager?.mapScreen?.currentEventButton;

    public void WaitFor(Func<bool> condition, string what)
    {
        try
        {
            Host.WaitFor(condition, Limit);
        }
        catch (TimeoutException)
        {
            throw new Exception("Waited in vain for " + what + "; screen=" + Manager?.currentScreenID + " slot=" + Slot?.GetType().Name + " now=" + TimerService.instance?.utcNow + " active=" + EventService.main?.HasActiveEvent() + " running=" + EventService.main?.IsAnyEventRunning() + " dialogs=" + string.Join(",", SceneObject.FindAllComponents<DialogBase>().Select(d => d.GetType().Name)) + "\n" + string.Join("\n", Errors));
        }
    }

    /// <summary>Waits until the object is on screen and its position has settled, then taps its centre with real pointer events.</summary>
    public void Tap(SceneObject target, string what) => Tap(() => target, what);

    /// <summary>
    /// The same for what stands in a place that the game may rebuild (the map's event slot): the tap goes where it
    /// is shown at the moment of the tap, as a player's finger would.
    /// </summary>
    public void Tap(Func<SceneObject?> target, string what)
    {
        System.Numerics.Vector2 last = new(float.NaN);
        WaitFor(() =>
        {
            if (!IsActive(target()))
            {
                return false;
            }

            System.Numerics.Vector2 at = target()!.RectTransform.WorldRect.Center;
            bool resting = at == last;
            last = at;
            return resting;
        }, what + " on screen");
        Host.StepSeconds(0.5);
        System.Numerics.Vector2 centre = target()!.RectTransform.WorldRect.Center;
        TapAt(centre);
        Host.Step();
        Input.Enqueue(InputEvent.Up(centre.X, centre.Y));
        Host.Step(2);
    }

    /// <summary>Whether a tap at the object's centre lands on it (or inside it) rather than on something drawn over it.</summary>
    public static bool Reaches(SceneObject target) => Reaches(target, target.RectTransform.WorldRect.Center);

    /// <summary>Whether a tap at the point lands on the object or inside it.</summary>
    public static bool Reaches(SceneObject target, System.Numerics.Vector2 at)
    {
        for (SceneObject? hit = Tarnwick.Engine.UI.GraphicRaycaster.Raycast(at)?.SceneObject; hit != null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, target))
            {
                return true;
            }
        }

        return false;
    }

    private void TapTheSlot(string what) => Tap(() => Slot?.SceneObject, what);

    /// <summary>
    /// Taps the event slot until it answers. An offer may open over the map at any moment and take the tap; the
    /// player turns it down and taps again.
    /// </summary>
    private void TapTheSlotUntil(Func<bool> answered, string what, string answer)
    {
        for (int attempt = 1; ; attempt++)
        {
            TurnDownOffers();
            TapTheSlot(what);
            WaitFor(() => answered() || Dialog<SeasonalPromoDialog>() != null, answer);
            if (answered() || attempt == 3)
            {
                WaitFor(answered, answer);
                return;
            }
        }
    }

    /// <summary>Types text into the focused field, key by key as a keyboard sends it.</summary>
    public void Type(string text)
    {
        Input.Enqueue(InputEvent.Typed(text));
        Host.Step(2);
    }

    public SceneObject Named(SceneObject root, string name) =>
        root.FindDeep(name) ?? throw new InvalidOperationException("No '" + name + "' under " + root.Name);

    /// <summary>The HUD's settings button, then the settings dialog.</summary>
    public SettingsDialog OpenSettings()
    {
        Tap(SceneObject.FindInScenes("SettingsButton")!, "the settings button");
        WaitFor(() => Dialog<SettingsDialog>() != null, "the settings dialog");
        return Dialog<SettingsDialog>()!;
    }

    /// <summary>Closes the offer that opens by itself on the map, the way a player turns it down.</summary>
    public void TurnDownOffers()
    {
        Host.StepSeconds(1);
        if (Dialog<SeasonalPromoDialog>() is { } promo)
        {
            Tap(promo._cancelButton.SceneObject, "the offer's cancel button");
            WaitFor(() => Dialog<SeasonalPromoDialog>() == null, "the offer to close");
        }
    }

    /// <summary>A start of a game that has played before: the loading screen, then the map.</summary>
    public void WaitForTheMapAfterARestart()
    {
        StartLoadingScene();
        WaitUntilTheMap(() => true, "the map");
        TurnDownOffers();
    }

    private void WaitUntilTheMap(Func<bool> alsoThis, string what) =>
        WaitFor(() =>
        {
            // The start's own questions, answered as at the first start.
            if (Dialog<TOSDialog>() is { } terms && terms.SceneObject.ActiveInHierarchy)
            {
                terms.HandleAcceptPressed();
            }

            Dialog<NewSeasonDialog>()?.Close();
            return BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map
                && Preloader.instance == null && alsoThis();
        }, what);

    /// <summary>From the map: the download button, its dialog's download, the restart into the event and the entry.</summary>
    public void DownloadAndEnterTheEvent()
    {
        WaitFor(() => Slot is EventDownloadButton, "the event's download button");
        TapTheSlotUntil(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, "the download button", "the download dialog");
        Tap(Dialog<EventDownloadDialog>()!._downloadButton.SceneObject, "the download");
        WaitFor(() => Dialog<BasicDialog>() != null, "the download's message");
        Tap(Dialog<BasicDialog>()!._okButton.SceneObject, "the restart");
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitUntilTheMap(() => Slot is EventEnterButton, "the event's enter button after the restart");
        EnterTheEvent();
    }

    /// <summary>From the main map: the enter button, the start dialog's OK when it asks, and the event's map.</summary>
    public void EnterTheEvent()
    {
        TapTheSlotUntil(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0 || InTheEvent(), "the enter button", "the event's start dialog");
        if (Dialog<EventStartDialog>() is { } start)
        {
            Tap(start._okButton.SceneObject, "the event's start");
        }

        WaitFor(InTheEvent, "the event's map");
    }

    /// <summary>The event's first business: its build button, then its takings as they come.</summary>
    public void EarnInTheEvent()
    {
        MapPanelItem first = Screens.mapScreen.mapBusinessList.mapPanelList[0];
        Tap(first.buyButton.SceneObject, "the first business's build button");
        WaitFor(() => Dialog<NewBusinessDialog>() is { _continueButton.ActiveInHierarchy: true }, "the new business's continue");
        Tap(Dialog<NewBusinessDialog>()!._continueButton, "the new business's continue");
        WaitFor(() => Dialog<NewBusinessDialog>() == null, "the new business to close");
        WaitFor(() => first.collectButton.ActiveInHierarchy, "the first takings");
        Tap(first.collectButton, "the takings");
        WaitFor(() => UserData.current.eventUserDataProgress?.lifeTimeCashEarned > 0, "the cash earned");
    }

    private static bool InTheEvent() => UserData.current?.contentMode == UserData.Content.TimeLimitedEvent && !EventService.main.isLoadingEvent
        && Dialog<EventLoadingDialog>() == null && Manager.currentScreenID == ScreenID.Map;

    public string[] ErrorLines => Errors;

    /// <summary>The player closes the window: the game quits (and saves) before the test lets it go.</summary>
    public override void Dispose()
    {
        Host.Quit();
        base.Dispose();
        BackendLocation.Clear();
    }
}
