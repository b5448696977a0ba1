/*
 * Shows or hides a map button depending on whether the free timer trunk can be collected. Once the
 * data is ready, Subscribe hooks screen changes, crate collection and content switches, and nearly
 * every event leads back to TryActivate. That method shows the button, or hides it and makes sure
 * a timer trigger will call back when the wait is over. OnDestroy undoes the subscriptions and the
 * trigger.
 */
using System;
using System.Collections;
using Tarnwick.Engine;

/// <summary>A small map button shown while the free timer trunk is ready; it leads to the store's trunk list.</summary>
public class TimerTrunkAttract : Component
{
    public const string TriggerId = "TRUNK ATTRACT CRATE READY";
    public const string ContentChangedErrorPrefix = "TimerTrunkAttract.OnContentChangedHandler:\n";

    public SceneObject container;
    public float storeScrollDelay = 0.1f;

    /// <summary>
    /// Null means no trigger is pending; TryActivate relies on this to avoid registering a second
    /// one.
    /// </summary>
    private TimerService.TimerEventRequest _crateReadyTrigger;
    /// <summary>
    /// The objects subscribed to are remembered, so OnDestroy detaches from those same ones even if
    /// the current instance or user has changed since.
    /// </summary>
    private ScreenManager _subscribedScreens;
    private UserData _subscribedUser;
    private bool _started;

    public TimerService.TimerEventRequest crateReadyTrigger => _crateReadyTrigger;

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnEnable can run many times; the flag keeps the handlers from being added twice.
        if (!_started)
        {
            _started = true;
            StartRoutine(Subscribe());
        }
    }

    private IEnumerator Subscribe()
    {
        // Waits a frame at a time until the data is initialised, since the user and the timers are
        // read right after.
        while (DataManager.existingInstance == null || !DataManager.existingInstance.isInitialized)
        {
            yield return null;
        }

        _subscribedScreens = ScreenManager.instance;
        if (_subscribedScreens != null)
        {
            _subscribedScreens.onScreenTransitionFinished += OnScreenTransitionFinished;
        }

        _subscribedUser = UserData.current;
        if (_subscribedUser != null)
        {
            _subscribedUser.onFreeCrateCollected += OnFreeCrateCollected;
            _subscribedUser.onContentChanged += OnContentChangedHandler;
        }

        TryActivate(CurrentScreen());
    }

    public void TryActivate(ScreenID screen)
    {
        UserData user = UserData.current;
        // In permanent content the button stays hidden until a crate has been collected once;
        // other content has no such condition.
        bool mayShow = screen == ScreenID.Map && user != null
            && (user.contentMode != UserData.Content.Permanent || user.lastCrateCollectTime != default);
        if (!mayShow)
        {
            Deactivate();
            return;
        }

        TimeSpan left = user.timeUntilFreeCrate;
        if (left <= TimeSpan.Zero)
        {
            Activate();
            return;
        }

        Deactivate();
        // A pending trigger is kept. With two hours left and none pending, one is set for two
        // hours from now.
        if (_crateReadyTrigger == null)
        {
            RegisterTrigger(left);
        }
    }

    public void Activate() => container?.SetActive(true);

    public void Deactivate() => container?.SetActive(false);

    public void RegisterTrigger(TimeSpan time)
    {
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        // The old trigger is cancelled before it is replaced, so it cannot fire beside the new
        // one.
        if (_crateReadyTrigger != null)
        {
            clock.CancelTrigger(_crateReadyTrigger);
        }

        DateTime now = clock.now;
        _crateReadyTrigger = clock.CreateTrigger(now, now + time, OnFreeCrateReady);
        _crateReadyTrigger.id = TriggerId;
    }

    public void OnFreeCrateReady()
    {
        // Cleared before the check, so TryActivate can register a new trigger if time is still
        // left.
        _crateReadyTrigger = null;
        TryActivate(CurrentScreen());
    }

    public void OnFreeCrateCollected()
    {
        Deactivate();
        // Collecting changes the wait, so the trigger is replaced even if one is pending. Without
        // a user the wait is zero and the trigger is due at once.
        RegisterTrigger(UserData.current?.timeUntilFreeCrate ?? TimeSpan.Zero);
    }

    public void OnScreenTransitionFinished(ScreenID previous, ScreenID current) => TryActivate(current);

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        // An error is logged here instead of passing to the code that raised the event, where it
        // would keep later listeners from being called.
        try
        {
            TryActivate(CurrentScreen());
        }
        catch (Exception error)
        {
            Corvantis.Core.Debug.LogError(ContentChangedErrorPrefix + error);
        }
    }

    /// <summary>Bound to the widget's button.</summary>
    public void OnButtonClicked()
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null || screens.isLoadingAsyncDialog)
        {
            return;
        }

        screens.ShowScreen(ScreenID.Store);
        screens.storeScreen?.ScrollToTrunkList(storeScrollDelay, CrateType.Timer);
    }

    protected override void OnDestroy()
    {
        // The screen manager may already be destroyed at this point, so it is checked as an engine
        // object too.
        if (_subscribedScreens != null && !EngineObject.IsNull(_subscribedScreens))
        {
            _subscribedScreens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onFreeCrateCollected -= OnFreeCrateCollected;
            _subscribedUser.onContentChanged -= OnContentChangedHandler;
        }

        if (_crateReadyTrigger != null)
        {
            TimerService.instance?.CancelTrigger(_crateReadyTrigger);
            _crateReadyTrigger = null;
        }

        base.OnDestroy();
    }

    private static ScreenID CurrentScreen() => ScreenManager.instance?.currentScreenID ?? ScreenID.None;
}
