/*
 * Sets up the map, rebuilds it for each season or content change, and starts and stops what runs
 * only while it is shown. Initialize attaches the listeners and builds the display; OnScreenEnter
 * and OnScreenExit then bracket every visit with characters, goals, ambience and sound handlers.
 * SetupBusinessDisplay is the one place that fills strips, cap and panels, and a new season or
 * changed content comes back to it through HandleNewSeason. The first scroll is only noted during
 * Initialize and runs on the first entry.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>The map: the season's business panels in one scrolling column over their street strips, under the cap.</summary>
public partial class MapScreen : ScreenBase
{
    public ScrollRect _mapScroller;
    public AnimationCurve _scrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public GoalDisplay _goalDisplay;
    public LayoutElement _mapBgExtension;
    public LayoutElement _mapExtension;
    public MapScreenPanelList _mapBusinessList;
    public MapScreenPanelBGList _mapBusinessBGList;
    public MapScreenTopCap _mapScreenTopCap;
    public Image _bottomPanelImg;

    private readonly List<SceneObject> _activePlotPointButtons = new List<SceneObject>();
    /// <summary>
    /// False skips the goal display's setup for one screen entry only; that entry sets it back to
    /// true.
    /// </summary>
    private bool _callGoalReadyOnScreenEnter = true;
    private bool _initialScrollPending;
    private bool _subscribed;
    /// <summary>
    /// Non-null while the street's loop belongs to this visit; PlayAmbience uses it to avoid a
    /// second loop.
    /// </summary>
    private AudioHandle _ambientSound;
    /// <summary>
    /// The user and the controller actually subscribed to are remembered, so the handlers come off
    /// the same objects even if the current ones have changed since.
    /// </summary>
    private UserData _soundUser;
    private AudioController _soundController;

    public GoalDisplay goalDisplay => _goalDisplay;

    public bool isRewardTrackerAnimating => _goalDisplay?.rewardTracker?.isAnimating ?? false;

    public MapScreenPanelList mapBusinessList => _mapBusinessList;

    public MultiBuyButton multiplierButton => _multiBuyButton;

    public bool callGoalReadyOnScreenEnter
    {
        set => _callGoalReadyOnScreenEnter = value;
    }

    public Business upgradedBusiness { get; set; }

    public override void Initialize()
    {
        _mapScroller?.OnValueChanged.AddListener(HandleScroll);
        _mapScroller?.OnTouch.AddListener(HandleOnTouchScroller);
        UpdateBottomAreaPanel();
        UserData user = UserData.current;
        // The flag keeps a second Initialize from adding the handlers again, which would rebuild
        // the map twice for every season. Without a user nothing is subscribed.
        if (user != null && !_subscribed)
        {
            user.onAscensionStarted += HandleNewSeason;
            user.onContentChanged += OnContentChangedHandler;
            _subscribed = true;
        }

        // ScrollToStartingPosition starts its routine only on an object active in the hierarchy,
        // so the scroll is left to OnScreenEnter.
        _initialScrollPending = true;
        UpdateMainCharacterPanel();
        SetupBusinessDisplay();
        InitializeMorvik();
        // A trade whose time came while the game was closed is replaced now.
        TradeService.instance?.UpdateTrade();
        _liquorAdController?.Initialize();
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        ShowHudOnEnter();
        ResetCharacterSparkle();
        CleanUpBreakpointsOnScreenEnter();
        upgradedBusiness = null;
        BadgeNotificationService.instance?.CheckNotifications();
        if (_callGoalReadyOnScreenEnter)
        {
            _goalDisplay?.Setup();
        }
        else
        {
            _callGoalReadyOnScreenEnter = true;
        }

        _mainCharacterPanel?.SetupCharacters();
        if (_initialScrollPending)
        {
            // Later visits keep the scroll position the player left.
            _initialScrollPending = false;
            ScrollToStartingPosition();
        }

        PlayAmbience();
        // Any mascot animation still running is stopped before the walk starts afresh.
        StopMorvikAnimation();
        RestartMorvikWalk();
        SubscribeSoundHandlers();
    }

    /// <summary>
    /// Undoes what the visit started: sound handlers, characters, goal display and ambience.
    /// Breakpoint sequences still open are interrupted, and the next entry cleans up after them.
    /// </summary>
    public override void OnScreenExit()
    {
        base.OnScreenExit();
        UnsubscribeSoundHandlers();
        _mainCharacterPanel?.CleanupCharacters();
        _goalDisplay?.Cleanup();
        StopAmbience();
        if (GetBreakpointSequenceCount() > 0)
        {
            InterruptBreakpointSequences();
        }
    }

    /// <summary>A presentation that hides the HUD keeps it hidden over the map; otherwise both bars come back, usable.</summary>
    private static void ShowHudOnEnter()
    {
        HudManager hud = HudManager.instance;
        if (hud == null)
        {
            return;
        }

        if (ScreenManager.instance != null && ScreenManager.instance.hideHudOnMap)
        {
            hud.HideTopHud();
            hud.HideBottomHud();
            return;
        }

        hud.ShowTopHud(true);
        hud.ShowBottomHud(true);
    }

    /// <summary>Rebuilds strips, cap and panels from the current season's businesses.</summary>
    public void SetupBusinessDisplay()
    {
        List<BusinessData> businesses = CurrentSeasonBusinesses();
        // Null means that no season is known, and the present display is left alone. An empty
        // season gives an empty list instead and does go through the rebuild.
        if (businesses == null)
        {
            return;
        }

        _mapBusinessBGList?.Clear();
        _mapBusinessBGList?.Setup(businesses);
        _mapScreenTopCap?.Setup(businesses);
        _mapBusinessList?.Setup(businesses);
        // Comes last, because it measures the children that the setups above have just created.
        FitStreet();
    }

    /// <summary>The street is as tall as its taller stack, panels or strips.</summary>
    private void FitStreet()
    {
        LayoutElement street = _mapBusinessList?.GetComponent<LayoutElement>();
        if (street == null)
        {
            return;
        }

        // With panels adding up to 900 and strips to 1000 the street becomes 1000 tall, so neither
        // stack is cut off.
        street.PreferredHeight = Math.Max(StackHeight(_mapBusinessList._mapBusinessContainer), StackHeight(_mapBusinessBGList?._mapBGContainer));
    }

    /// <summary>
    /// Adds up the children's preferred heights; axis 1 is the vertical one. Three children of 200
    /// give 600, and a missing stack gives 0.
    /// </summary>
    private static float StackHeight(SceneObject stack)
    {
        float height = 0f;
        for (int i = 0; stack != null && i < stack.ChildCount; i++)
        {
            height += LayoutUtility.GetPreferredSize(stack.GetChild(i).RectTransform, 1);
        }

        return height;
    }

    public void HandleNewSeason()
    {
        // The panels are rebuilt first, so the trades and the scroll work on the new season's
        // street.
        SetupBusinessDisplay();
        RefreshCharacterTrades();
        ScrollToStartingPosition();
    }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception is logged here and does not reach whoever raised the event; the steps after
        // the failing one are then skipped.
        try
        {
            _mainCharacterPanel?.CleanupCharacters();
            if (_bottomPanelImg != null && DataManager.instance.mapConfigurationData?.bottomMapSprite is { } bottom)
            {
                _bottomPanelImg.Sprite = bottom;
            }

            UpdateMainCharacterPanel();
            UpdateBottomAreaPanel();
            // The mascot goes home before the walk restarts, so the new walk begins from there.
            MoveMorvikHome();
            _mainCharacterPanel?.SetupCharacters();
            RestartMorvikWalk();
            MultiBuyService.instance?.ClearCachedLevelUpPrices();
            // The offsets cleared are those of the content being left, not of the new one.
            UserData.current?.ClearCurrencyOffset(UserData.Currency.Cash, oldContent);
            UserData.current?.ClearCurrencyOffset(UserData.Currency.Liquor, oldContent);
            UserData.current?.ClearCurrencyOffset(UserData.Currency.HashCoins, oldContent);
            HandleNewSeason();
            // Must follow HandleNewSeason, so that the transition reaches the rebuilt panels.
            UpdateAllMapPanelsEventTransition();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Both spacers get the same height, and 0 when the configuration is missing, which closes the
    /// gap.
    /// </summary>
    public void UpdateBottomAreaPanel()
    {
        float extension = DataManager.instance.mapConfigurationData?.mapCharacterSectionExtension ?? 0;
        if (_mapBgExtension != null)
        {
            _mapBgExtension.PreferredHeight = extension;
        }

        if (_mapExtension != null)
        {
            _mapExtension.PreferredHeight = extension;
        }
    }

    /// <summary>The definitions of the current season's businesses in season order; none before a season is known.</summary>
    private static List<BusinessData> CurrentSeasonBusinesses()
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (season == null)
        {
            return null;
        }

        var businesses = new List<BusinessData>();
        foreach (ActiveBusinessData entry in season.activeBusinesses)
        {
            // Entries without a definition are skipped, so the builders never receive a null
            // business.
            if (entry?.businessData != null)
            {
                businesses.Add(entry.businessData);
            }
        }

        return businesses;
    }

    /// <summary>The street's loop, from a random point of the clip so that every visit does not open the same way.</summary>
    private void PlayAmbience()
    {
        AudioClip clip = DataManager.instance.audioConfigurationData?.mapScreenAmbience;
        if (clip == null || AudioController.instance == null || _ambientSound != null)
        {
            return;
        }

        _ambientSound = AudioController.instance.PlaySound(clip, 1f);
        if (_ambientSound != null)
        {
            // In the start time below, float.Epsilon keeps a clip of length 0 from giving a
            // remainder by zero, which is not a number. A clip of 30 seconds and a random 0.5
            // start at 15.
            _ambientSound.Loop = true;
            // The random number may be 1: the clip's end is its start again.
            _ambientSound.Time = (clip.Length * RandomSource.Shared.Value) % Math.Max(clip.Length, float.Epsilon);
        }
    }

    private void StopAmbience()
    {
        _ambientSound?.Stop();
        // Without this the next PlayAmbience would take the loop for still present and stay
        // silent.
        _ambientSound = null;
    }

    /// <summary>The street's loop follows the sound switch and the audio pause while the map is shown.</summary>
    public void HandleSfxChanged(bool isOn)
    {
        if (_ambientSound != null && _ambientSound.IsPlaying)
        {
            // Only the volume changes, so the loop runs on silently and returns without a restart.
            // It is 1 only when sound is on and audio is not paused.
            _ambientSound.Volume = isOn && !(AudioController.instance?.isAudioPaused ?? false) ? 1f : 0f;
        }
    }

    /// <summary>
    /// The argument is not used: HandleSfxChanged asks the controller for the pause itself. A
    /// missing user counts as sound on.
    /// </summary>
    public void HandlePauseChanged(bool paused) => HandleSfxChanged(UserData.current?.sfxOn ?? true);

    private void SubscribeSoundHandlers()
    {
        // Dropping earlier subscriptions first means that entering twice without an exit leaves
        // each handler attached once.
        UnsubscribeSoundHandlers();
        _soundUser = UserData.current;
        _soundController = AudioController.instance;
        if (_soundUser != null)
        {
            _soundUser.onSfxChanged += HandleSfxChanged;
        }

        if (_soundController != null)
        {
            _soundController.onPauseChanged += HandlePauseChanged;
        }
    }

    private void UnsubscribeSoundHandlers()
    {
        if (_soundUser != null)
        {
            _soundUser.onSfxChanged -= HandleSfxChanged;
            _soundUser = null;
        }

        if (_soundController != null)
        {
            _soundController.onPauseChanged -= HandlePauseChanged;
            _soundController = null;
        }
    }

    protected override void OnDestroy()
    {
        // The screen can be destroyed while it is still shown, without OnScreenExit, so the sound
        // handlers are removed here as well; a second removal does nothing.
        UnsubscribeSoundHandlers();
        _mapScroller?.OnValueChanged.RemoveListener(HandleScroll);
        _mapScroller?.OnTouch.RemoveListener(HandleOnTouchScroller);
        // A scroll cut off by the destruction must not run its completion afterwards.
        _scrollCompleteCallback = null;
        _characterSparkleAnimator?.GetComponent<Sparkle>()?.CleanUp();
        if (_subscribed && UserData.current != null)
        {
            UserData.current.onAscensionStarted -= HandleNewSeason;
            UserData.current.onContentChanged -= OnContentChangedHandler;
        }

        base.OnDestroy();
    }
}
