/*
 * Runs the HUD button of the seasonal promotion: its visibility, timer text, animation and click.
 * A promotion arrives through the season service's event or is read from that service, and
 * BecomeActive ignores it until the store is initialized. DelayedActivation covers that gap by
 * polling the store and then reading the promotion again. While one is held, a single Countdown
 * routine updates the text each second, and finished screen transitions decide anew whether the
 * button shows. BecomeInactive reverses all this when the season has no promotion.
 */
using System.Collections;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The HUD's promotion button: shows the season's promotion, counts it down and opens its dialog once it has run out.</summary>
public class PromoAttract : Component
{
    public const string ANIMATION_TRIGGER_ATTRACT = "Attract";
    public const string ANIMATION_TRIGGER_IDLE = "Idle";
    public const string EventAction = "View Event Promo";
    public const string SeasonAction = "View Season Promo";

    public SceneObject _container;
    public Text _timerText;
    /// <summary>
    /// One buffer serves each tick; it is cleared before writing, or the new time would be appended
    /// to the last.
    /// </summary>
    private readonly TextBuffer _timerValue = new TextBuffer();
    public Text _titleText;

    /// <summary>
    /// Setting this to null also ends the Countdown loop at its next round.
    /// </summary>
    private Promo _promo;
    private Routine _updateTimerTextRoutine;
    /// <summary>
    /// The two subscribed objects are kept so that a repeated subscription is refused and the
    /// removal reaches the same object.
    /// </summary>
    private ScreenManager _subscribedScreens;
    private SeasonService _subscribedSeasons;

    public SceneObject container => _container;

    public Promo promo => _promo;

    public bool isCountingDown => _updateTimerTextRoutine != null;

    protected override void Start()
    {
        if (_titleText != null)
        {
            _titleText.Value = UILocalizationSettings.main?.specialOfferTitle ?? string.Empty;
        }

        _container?.SetActive(false);
        SubscribeToSeasons();
        // An event raised before the subscription would have been missed, so the current promotion
        // is read directly as well.
        if (_subscribedSeasons?.seasonalPromo != null)
        {
            BecomeActive(_subscribedSeasons.seasonalPromo);
        }

        StartRoutine(DelayedActivation());
    }

    // The HUD may start before the season service exists; the delayed activation subscribes then.
    private void SubscribeToSeasons()
    {
        SeasonService seasons = SeasonService.instance;
        if (_subscribedSeasons != null || seasons == null)
        {
            return;
        }

        _subscribedSeasons = seasons;
        seasons.OnShowSeasonalPromo += OnShowSeasonalPromo;
    }

    private IEnumerator DelayedActivation()
    {
        var second = new WaitForSeconds(1f);
        // The pattern also matches a missing service, so the loop waits both for the store to
        // exist and for it to be initialized.
        while (StoreService.instance is not { initialized: true })
        {
            yield return second;
        }

        SubscribeToSeasons();
        // Read only after the wait, so a promotion that changed or ended meanwhile is seen in its
        // present form.
        Promo held = SeasonService.instance?.seasonalPromo;
        if (held == null)
        {
            _container?.SetActive(false);
            yield break;
        }

        _promo = held;
        _container?.SetActive(true);
        RestartCountdown();
        SubscribeToScreens();
    }

    public void OnShowSeasonalPromo(Promo promo)
    {
        if (promo != null)
        {
            BecomeActive(promo);
        }
        else
        {
            BecomeInactive();
        }
    }

    private void BecomeActive(Promo promo)
    {
        // Leaving here loses nothing: DelayedActivation is still waiting for the store and will
        // pick up the promotion the season service then holds.
        if (StoreService.instance is not { initialized: true })
        {
            return;
        }

        _promo = promo;
        _container?.SetActive(true);
        // The attracting animation is for an offer the player hasn't yet activated, bought or
        // dismissed.
        if (promo.state == PromoRepoState.NEW)
        {
            Trigger(ANIMATION_TRIGGER_ATTRACT);
        }

        SubscribeToScreens();
        RestartCountdown();
    }

    private void BecomeInactive()
    {
        _promo = null;
        _container?.SetActive(false);
        UnsubscribeFromScreens();
        StopRoutine(_updateTimerTextRoutine);
        // A routine stopped from outside doesn't reach its own reset, so the field is cleared
        // here; isCountingDown would otherwise stay true.
        _updateTimerTextRoutine = null;
    }

    private void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        SeasonService seasons = SeasonService.instance;
        // The button belongs to the map screen alone, so leaving the map hides it and returning
        // shows it if the season's promotion is still active.
        bool show = current == ScreenID.Map && seasons != null && seasons.IsSeasonalPromoActive && StoreService.instance is { initialized: true };
        _container?.SetActive(show);
    }

    private void RestartCountdown()
    {
        // Stopping the previous routine first keeps two countdowns from writing the same text and
        // opening the dialog twice.
        StopRoutine(_updateTimerTextRoutine);
        _updateTimerTextRoutine = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        while (_promo != null)
        {
            // For a two-hour promotion activated at 10:00, 11:59:30 shows 30 seconds. At exactly
            // 12:00 it isn't expired yet and shows zero; the first tick after that takes the other
            // branch.
            if (!_promo.IsPromoExpired())
            {
                SetTimer(_promo.GetTimeRemaining());
            }
            else
            {
                SetTimer(System.TimeSpan.Zero);
                ScreenManager screens = ScreenManager.instance;
                // A timed promotion that was never activated also counts as expired, so the state
                // check keeps its dialog from opening unasked. If the screens don't allow a dialog
                // now, the loop tries again a second later.
                if (screens != null && screens.CanShowPromoDialog() && _promo.state == PromoRepoState.ACTIVATED)
                {
                    PromoService.instance.ShowPromoDialogAsync(null, _promo);
                    // Ending the routine makes the dialog open once per countdown instead of every
                    // second.
                    _updateTimerTextRoutine = null;
                    yield break;
                }
            }

            yield return second;
        }

        _updateTimerTextRoutine = null;
    }

    private void SetTimer(System.TimeSpan left)
    {
        if (_timerText != null)
        {
            _timerText.SetValue(FormattingUtilities.WriteFriendlyTime(_timerValue.Clear(), left).Span);
        }
    }

    /// <summary>Bound to the button.</summary>
    public void OnButtonPressed()
    {
        ScreenManager screens = ScreenManager.instance;
        // Presses are ignored during the two sequences, before the map screen exists and when no
        // promotion is held.
        if (screens == null || screens.mapScreen == null || screens.inCharacterRevealSequence || screens.inBusinessSparkleSequence || _promo == null)
        {
            return;
        }

        Trigger(ANIMATION_TRIGGER_IDLE);
        PromoService.instance.ShowPromoDialogAsync(null, _promo);
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        // Without user data the press is reported as a season one; any mode other than Permanent
        // is reported as an event.
        bool permanent = (UserData.current?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent;
        Orvell.Instance?.SendEvent(new QmwActionEvent(permanent ? SeasonAction : EventAction, StoreService.instance?.GetProductID(_promo.promoData?.purchaseReferenceName) ?? string.Empty));
    }

    /// <summary>
    /// A missing container or Animator makes this do nothing, so callers needn't check.
    /// </summary>
    private void Trigger(string trigger) => _container?.GetComponent<Animator>()?.SetTrigger(trigger);

    private void SubscribeToScreens()
    {
        ScreenManager screens = ScreenManager.instance;
        if (_subscribedScreens != null || EngineObject.IsNull(screens))
        {
            return;
        }

        _subscribedScreens = screens;
        screens.onScreenTransitionFinished += OnScreenTransitionFinished;
    }

    private void UnsubscribeFromScreens()
    {
        if (_subscribedScreens != null && !EngineObject.IsNull(_subscribedScreens))
        {
            _subscribedScreens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        // Cleared so that the next BecomeActive can subscribe again; SubscribeToScreens refuses
        // while this is set.
        _subscribedScreens = null;
    }

    protected override void OnDestroy()
    {
        UnsubscribeFromScreens();
        if (_subscribedSeasons != null && !EngineObject.IsNull(_subscribedSeasons))
        {
            _subscribedSeasons.OnShowSeasonalPromo -= OnShowSeasonalPromo;
        }

        base.OnDestroy();
    }
}
