/*
 * Shows the current global promotion as a map button with a countdown. OnGlobalPromoDataRefresh
 * receives the promotion from GlobalPromoService: a NEW one goes to ForceView, which waits for a
 * suitable moment, opens the dialog and sets it to ACTIVATED, while an ACTIVATED one is shown on
 * the map. Countdown rewrites the timer once a second and dismisses the promotion when it has
 * expired. Start subscribes to the screens, the service and the user, and OnDestroy undoes this on
 * the same objects.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The map's button of the global promotion: it opens the dialog by itself the first time and ends the promotion once over.</summary>
public class GlobalPromoButton : Component
{
    public const string ANIMATION_TRIGGER_ATTRACT = "Attract";
    public const string ANIMATION_TRIGGER_IDLE = "Idle";
    public const string EventAction = "View Global Event Promo";
    public const string SeasonAction = "View Global Season Promo";
    public const float AttractSeconds = 6f;

    public SceneObject _container;
    public Text _timerText;
    /// <summary>
    /// Cleared and refilled at each tick, so the countdown reuses one buffer.
    /// </summary>
    private readonly TextBuffer _timerValue = new TextBuffer();
    public Text _titleText;
    public Image _promoBackgroundColor;
    public Color _mainGameColor = new(1f, 1f, 1f, 1f);
    public Image _promoForeground;
    public Animator _animator;

    private Promo _currentPromo;
    private Task _forceGlobalPromoRoutine;
    private Routine _timerRoutine;
    /// <summary>
    /// The three objects subscribed to are remembered, so OnDestroy detaches from those very ones
    /// even if the static accessors return something else by then.
    /// </summary>
    private ScreenManager _subscribedScreens;
    private GlobalPromoService _subscribedService;
    private UserData _subscribedUser;

    public Promo currentPromo => _currentPromo;

    public bool isShown => _container != null && _container.ActiveSelf;

    protected override void Start()
    {
        _subscribedScreens = ScreenManager.instance;
        if (!EngineObject.IsNull(_subscribedScreens))
        {
            _subscribedScreens.onScreenTransitionFinished += OnScreenTransitionFinished;
        }

        _subscribedService = GlobalPromoService.instance;
        if (_subscribedService != null)
        {
            _subscribedService.OnGlobalPromoDataRefresh += OnGlobalPromoDataRefresh;
        }

        _subscribedUser = UserData.current;
        if (_subscribedUser != null)
        {
            _subscribedUser.onContentChanged += OnContentChanged;
        }

        if (_titleText != null)
        {
            _titleText.Value = UILocalizationSettings.main?.grandOfferTitle ?? string.Empty;
        }

        RefreshContentMode();
        // Starts hidden; the refresh below then decides from the promotion's state whether the
        // button appears.
        Show(false);
        // A promotion announced before this button subscribed would be missed, so the one the
        // service already holds is fetched and run through the same handler.
        Promo held = _subscribedService?.GetActiveGlobalPromo();
        if (held != null)
        {
            OnGlobalPromoDataRefresh(held, null);
        }
    }

    public void OnGlobalPromoDataRefresh(Promo promo, List<Promo> promos)
    {
        _currentPromo = promo;
        // Stopped before any branch, so the previous promotion's countdown does not run on while a
        // new one waits for its forced view.
        StopCountdown();
        if (promo == null)
        {
            Show(false);
            return;
        }

        // A new promotion leaves here without showing the button; ForceView shows it after the
        // dialog has been requested.
        if (promo.state == PromoRepoState.NEW)
        {
            ForceViewGlobalPromo(promo);
            return;
        }

        ScreenManager screens = ScreenManager.instance;
        // Away from the map a hidden button stays hidden, and OnScreenTransitionFinished shows it
        // on arrival there.
        if (!EngineObject.IsNull(screens) && screens.currentScreenID == ScreenID.Map && promo.state == PromoRepoState.ACTIVATED)
        {
            Show(true);
        }

        if (isShown)
        {
            StartCountdown();
        }
    }

    public void ForceViewGlobalPromo(Promo promo)
    {
        // An earlier view may still be waiting for its moment; left running, it would open a
        // dialog of its own.
        _forceGlobalPromoRoutine?.Stop();
        _forceGlobalPromoRoutine = new Task(ForceView(promo));
    }

    private IEnumerator ForceView(Promo promo)
    {
        // The content mode is read once, when the wait begins.
        yield return PromoService.WaitUntilCanShowPromo(promo.promoData, UserData.current?.contentMode ?? UserData.Content.None);
        PromoService.instance.ShowPromoDialogAsync(null, promo);
        SendView(promo);
        // Leaving NEW is what stops later refreshes from forcing the dialog again. It must precede
        // StartCountdown's work, as Countdown acts on ACTIVATED alone. If a timed promotion's end
        // passed during the wait, it is still shown once, because GlobalPromo does not report NEW
        // as expired, and the countdown then dismisses it.
        promo.SetState(PromoRepoState.ACTIVATED);
        Show(true);
        _animator?.SetTrigger(ANIMATION_TRIGGER_ATTRACT);
        if (isShown)
        {
            StartCountdown();
        }

        yield return new WaitForSeconds(AttractSeconds);
        _animator?.SetTrigger(ANIMATION_TRIGGER_IDLE);
    }

    private void StartCountdown()
    {
        // Stopping first keeps at most one countdown running, however often this is called.
        StopCountdown();
        _timerRoutine = StartRoutine(Countdown());
    }

    private void StopCountdown()
    {
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }

    private IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        while (_currentPromo != null)
        {
            if (_currentPromo.state == PromoRepoState.ACTIVATED)
            {
                if (_currentPromo.IsPromoExpired())
                {
                    // Cleared before the dismissal, so that a StopCountdown reached from
                    // DismissPromo does not try to stop the routine that is making the call.
                    _timerRoutine = null;
                    PromoService.instance.DismissPromo(_currentPromo);
                    yield break;
                }

                if (_timerText != null)
                {
                    _timerText.SetValue(FormattingUtilities.WriteFriendlyTime(_timerValue.Clear(), _currentPromo.GetTimeRemaining()).Span);
                }
            }

            // Outside the state test, so a promotion that is not ACTIVATED is checked again a
            // second later and the loop does not spin.
            yield return second;
        }
    }

    private void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        if (_currentPromo == null)
        {
            return;
        }

        _animator?.SetTrigger(ANIMATION_TRIGGER_IDLE);
        // All three conditions must hold, so leaving the map hides the button and, through Show,
        // ends its countdown.
        Show(current == ScreenID.Map && _currentPromo.state == PromoRepoState.ACTIVATED && StoreService.instance is { initialized: true });
    }

    /// <summary>Bound to the button.</summary>
    public void OnButtonPressed()
    {
        ScreenManager screens = ScreenManager.instance;
        // A press does nothing while a character reveal or business sparkle sequence runs, before
        // there is a map screen, or when no promotion is held.
        if (EngineObject.IsNull(screens) || screens.mapScreen == null || screens.inCharacterRevealSequence || screens.inBusinessSparkleSequence
            || PromoService.existingInstance == null || _currentPromo == null)
        {
            return;
        }

        _animator?.SetTrigger(ANIMATION_TRIGGER_IDLE);
        PromoService.instance.ShowPromoDialogAsync(null, _currentPromo);
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        SendView(_currentPromo);
    }

    private static void SendView(Promo promo)
    {
        // A missing user counts as the permanent game. Both the forced view and a press report
        // through here, so either one sends a view event.
        bool permanent = (UserData.current?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent;
        Orvell.Instance?.SendEvent(new QmwActionEvent(permanent ? SeasonAction : EventAction, StoreService.instance?.GetProductID(promo?.promoData?.purchaseReferenceName) ?? string.Empty));
    }

    private void OnContentChanged(UserData.Content newContent, UserData.Content oldContent) => RefreshContentMode();

    /// <summary>The event's theme colour and foreground in an event, the map's own in the permanent game.</summary>
    public void RefreshContentMode()
    {
        DataManager registry = DataManager.existingInstance;
        CoreConfigurationData core = registry?.coreConfigurationData;
        bool permanent = (UserData.current?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent;
        if (_promoBackgroundColor != null)
        {
            // The fallback belongs to the event branch: an event without a theme colour uses the
            // map's own.
            _promoBackgroundColor.Color = permanent ? _mainGameColor : registry?.eventData?.themeSettings?.mainThemeColor ?? _mainGameColor;
        }

        AssetReferenceSprite foreground = permanent ? core?.globalPromoForeground : core?.globalPromoEventForeground;
        // An unassigned foreground gives null, and the image then keeps the sprite it has.
        Tarnwick.Engine.Rendering.Sprite sprite = foreground != null && foreground.IsAssetPathAssigned ? foreground.asset : null;
        if (_promoForeground != null && sprite != null)
        {
            _promoForeground.Sprite = sprite;
        }
    }

    /// <summary>
    /// Hiding also stops the countdown; showing does not start it, which is left to the caller.
    /// </summary>
    private void Show(bool show)
    {
        _container?.SetActive(show);
        if (!show)
        {
            StopCountdown();
        }
    }

    protected override void OnDestroy()
    {
        // The forced view runs as a Task and not through StartRoutine, so it is stopped by hand;
        // resumed later, it would act on a destroyed button.
        _forceGlobalPromoRoutine?.Stop();
        if (!EngineObject.IsNull(_subscribedScreens))
        {
            _subscribedScreens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        if (_subscribedService != null && !EngineObject.IsNull(_subscribedService))
        {
            _subscribedService.OnGlobalPromoDataRefresh -= OnGlobalPromoDataRefresh;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onContentChanged -= OnContentChanged;
        }

        base.OnDestroy();
    }
}
