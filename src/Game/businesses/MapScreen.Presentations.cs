/*
 * Runs the map's staged sequences as routines that hide the HUD, scroll to a panel, play a sparkle
 * or perk texts and then put everything back. A build is started here and tracked in
 * _buildRoutine, while upgrade and bonus hand their enumerator to the caller to run. The steps
 * wait on each other by polling shared state once a frame: _dimReady for the dim, delaySequence on
 * the SequenceService for the scroll, _businessSparklesActive for the sparkle and
 * _floatingTextRoutine for the texts. Each flag must therefore be set or cleared before the step
 * that answers it starts. Objects lifted into the HUD's effects container are parented back to the
 * map at the end.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;

/// <summary>The map's presentations: build, renovation and bonus, the dim, the sparkles and the floating perk texts.</summary>
public partial class MapScreen
{
    public const float FastSparkleSpeed = 1.4f;

    public SceneObject _businessSparkle;
    public Animator _businessSparkleAnimator;
    public SceneObject _characterSparkle;
    public Animator _characterSparkleAnimator;
    public SceneObject _upgradeFloatingTextContainer;
    public UpgradeFloatingText _upgradeFloatingText;
    public MultiBuyButton _multiBuyButton;

    /// <summary>
    /// Non-null means a perk text sequence is running; isFloatingTextActive reads nothing else, so
    /// whoever ends or stops the sequence must clear it.
    /// </summary>
    private Routine _floatingTextRoutine;
    private Routine _buildRoutine;
    /// <summary>
    /// The animator speed found before the last fast sparkle, or 1 if none has played;
    /// RestoreSparkleSpeed writes it back.
    /// </summary>
    private float _initialSparkleSpeed = 1f;
    private bool _businessSparklesActive;
    private bool _characterSparkleActive;
    private bool _businessSparkleSequenceActive;
    /// <summary>
    /// Raised by DimMapScreen when it finishes. A sequence clears it before starting the dim and
    /// then polls it.
    /// </summary>
    private bool _dimReady;
    private DimScreen _dim;

    public bool characterSparkleActive => _characterSparkleActive;

    public bool isFloatingTextActive() => _floatingTextRoutine != null;

    public bool BusinessSparkleActive() => _businessSparklesActive;

    public bool BusinessSparkleSequenceActive() => _businessSparkleSequenceActive;

    public void BusinessSparkleDone() => _businessSparklesActive = false;

    /// <summary>
    /// Raises inBusinessSparkleSequence at once, before the sequence's first wait, so that other
    /// code sees the build from this call on. The sequence lowers it on both of its exits.
    /// </summary>
    public void ShowBusinessBuild(Business business)
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager != null)
        {
            manager.inBusinessSparkleSequence = true;
        }

        // A build still running is stopped first, so two sequences never move the same sparkle and
        // dim.
        if (_buildRoutine != null)
        {
            StopRoutine(_buildRoutine);
        }

        _buildRoutine = StartRoutine(BuildBusinessSequence(business));
    }

    /// <summary>
    /// Nothing happens until the caller runs the returned enumerator; even the sequence-active flag
    /// is raised only in its first step.
    /// </summary>
    public IEnumerator ShowBusinessUpgrade(Business business) => RenovationSequence(business);

    public IEnumerator ShowBusinessBonus(Business business, UpgradePerkType perk, double multiplier, double oldMultiplier) =>
        BonusSequence(business, perk, multiplier, oldMultiplier);

    /// <summary>Dims the map with the given panels' parts lifted above the dim; sets the ready flag when done.</summary>
    public IEnumerator DimMapScreen(List<MapPanelItem> highlightBusinesses, bool includeCharacters, bool includeMainCharacters)
    {
        _ = includeMainCharacters;
        _dim = DimScreen.GetOrCreateDimScreen();
        var highlights = new List<SceneObject>();
        // A null list counts as empty: the dim is still created, with nothing lifted above it.
        foreach (MapPanelItem panel in highlightBusinesses ?? new List<MapPanelItem>())
        {
            if (EngineObject.IsNull(panel))
            {
                continue;
            }

            highlights.Add(panel.businessContainer);
            // A built business shows its sign above the dim, an unbuilt one its buy button.
            highlights.Add(panel.business != null && panel.business.isBuilt ? panel.businessSignContainer : panel.buyButton?.SceneObject);
            highlights.Add(panel.timer?.SceneObject);
            if (includeCharacters)
            {
                highlights.AddRange(panel.GetCharacterObjects());
            }
        }

        if (_dim != null)
        {
            yield return _dim.createDuplicates(highlights);
        }

        // Set even when there is no dim screen, because the sequences poll this flag and would
        // otherwise wait forever.
        _dimReady = true;
    }

    /// <summary>
    /// With a null panel the sparkle stays where it is; the floating text sequences place it
    /// themselves and pass null.
    /// </summary>
    public void PlayBusinessSparkle(bool playFast, MapPanelItem panel)
    {
        if (panel != null)
        {
            MoveTo(_businessSparkle, panel.businessSparkleLoc);
        }

        if (playFast && _businessSparkleAnimator != null)
        {
            // The speed must be read before it is overwritten. An animator at 1 is remembered as
            // 1, plays at 1.4 and returns to 1 in RestoreSparkleSpeed.
            _initialSparkleSpeed = _businessSparkleAnimator.Speed;
            _businessSparkleAnimator.Speed = FastSparkleSpeed;
        }

        if (_businessSparkleAnimator != null)
        {
            // Raised only when there is an animator to play, and before the trigger. The Sparkle
            // component gets BusinessSparkleDone as its callback, which lowers the flag again.
            _businessSparklesActive = true;
            _businessSparkleAnimator.GetComponent<Sparkle>()?.Setup(BusinessSparkleDone);
            _businessSparkleAnimator.SetTrigger("Sparkle");
        }

        PlaySound(DataManager.instance.audioConfigurationData?.sparkleEffect);
    }

    public void ShowUpgradeFloatingText(UpgradePerkType perk, MapPanelItem panel, double multiplier, double oldMultiplier, bool playFast)
    {
        // The previous text sequence is stopped first, since both would move the same container
        // and sparkle.
        StopFloatingText();
        _floatingTextRoutine = StartRoutine(UpgradeFloatingTextSequence(perk, panel, multiplier, oldMultiplier, playFast));
    }

    public void ShowUpgradeFloatingText(List<UpgradePerkType> perks, MapPanelItem panel, Character character, bool playFast)
    {
        StopFloatingText();
        _floatingTextRoutine = StartRoutine(UpgradeFloatingTextSequence(perks, panel, character, playFast));
    }

    public void ShowCharacterSparkle(Vector2 position, Rect rect)
    {
        // Leaving before the flag is raised means that nothing waits for a sparkle that cannot
        // play.
        if (_characterSparkleAnimator == null || _characterSparkle == null)
        {
            return;
        }

        _characterSparkleActive = true;
        _characterSparkle.RectTransform.Position = position;
        // Moves the sparkle down by half the height of the rect: for a height of 80 it ends 40
        // units below the given position. This is done in local units, so it comes before the
        // change of parent.
        _characterSparkle.RectTransform.LocalPosition -= new Vector2(0f, rect.Height * 0.5f);
        SceneObject effects = HudManager.instance?.effectsContainer;
        if (effects != null)
        {
            _characterSparkle.SetParent(effects, keepWorldPosition: true);
        }

        _characterSparkle.SetActive(true);
        _characterSparkleAnimator.GetComponent<Sparkle>()?.Setup(SparkleDone);
        _characterSparkleAnimator.SetTrigger("SparkleSmall");
        PlaySound(DataManager.instance.audioConfigurationData?.sparkleEffect);
    }

    /// <summary>A new visit starts without a character sparkle; one cut short counts as played, so nothing waits on it.</summary>
    private void ResetCharacterSparkle()
    {
        _characterSparkle?.SetActive(false);
        if (_characterSparkleActive)
        {
            SparkleDone();
        }
    }

    /// <summary>
    /// Reached through the Sparkle callback or, for a sparkle cut short, from
    /// ResetCharacterSparkle. It brings the object back from the effects container to the map.
    /// </summary>
    public void SparkleDone()
    {
        _characterSparkle?.SetParent(SceneObject, keepWorldPosition: true);
        _characterSparkleActive = false;
    }

    private void StopFloatingText()
    {
        if (_floatingTextRoutine != null)
        {
            StopRoutine(_floatingTextRoutine);
            // A stopped routine never reaches its own last line, so the field is cleared here;
            // otherwise isFloatingTextActive would stay true.
            _floatingTextRoutine = null;
        }
    }

    private IEnumerator BuildBusinessSequence(Business business)
    {
        // This wait also lets ShowBusinessBuild store the routine before the early exit below
        // clears the field.
        yield return new WaitForEndOfFrame();
        ScreenManager manager = ScreenManager.instance;
        MapPanelItem panel = business == null ? null : GetMapPanelItem(business.businessData);
        if (panel == null)
        {
            if (manager != null)
            {
                // Without a panel there is nothing to show, but the flag raised by
                // ShowBusinessBuild must still come down.
                manager.inBusinessSparkleSequence = false;
            }

            _buildRoutine = null;
            yield break;
        }

        // The panel's own new-business presentation and plot point go first; the build takes over
        // the map only after both flags are down.
        while (panel.inNewBusinessPresentation || panel.inNewBusinessPlotPoint)
        {
            yield return null;
        }

        EnterPresentationMode();
        SetDelaySequence(true);
        MapPanelBusinessUpgradeController art = panel.GetComponent<MapPanelBusinessUpgradeController>();
        art?.StartUpgrade(business.cardUpgradeLevel);
        // Cleared before the start, because the dim may finish within its first step and a later
        // clear would erase that.
        _dimReady = false;
        StartRoutine(DimMapScreen(new List<MapPanelItem> { panel }, false, false));
        if (manager != null)
        {
            manager.keepOverlayActive = false;
            manager.HideOverlay();
        }

        while (!_dimReady)
        {
            yield return null;
        }

        MoveTo(_businessSparkle, panel.businessSparkleLoc);
        LiftToEffects(_businessSparkle);
        // A flag left over from an earlier sparkle must not hold up the wait after BuildBusiness.
        _businessSparklesActive = false;
        // ScrollToFrame raises delaySequence and DoneScrolling lowers it, so the loop below lasts
        // as long as the scroll. If the map cannot scroll, DoneScrolling runs at once and the loop
        // is skipped.
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (DelaySequence())
        {
            yield return null;
        }

        panel.BuildBusiness(business.cardUpgradeLevel);
        while (_businessSparklesActive)
        {
            yield return null;
        }

        // Undoes LiftToEffects; the sparkle keeps its place on screen while it returns to the map.
        _businessSparkle?.SetParent(SceneObject, keepWorldPosition: true);
        _dim?.removeDim();
        art?.FinishUpgrade(business.cardUpgradeLevel);
        LeavePresentationMode();
        if (manager != null)
        {
            manager.inBusinessSparkleSequence = false;
        }

        _buildRoutine = null;
    }

    /// <summary>
    /// The upgrade show: HUD away, dim, scroll, upgrade animations, one text per perk, then
    /// everything back in place. The active flag stays up from the first step to the last, and also
    /// comes down on the early exit.
    /// </summary>
    private IEnumerator RenovationSequence(Business business)
    {
        _businessSparkleSequenceActive = true;
        yield return new WaitForEndOfFrame();
        MapPanelItem panel = business == null ? null : GetMapPanelItem(business.businessData);
        if (panel == null)
        {
            _businessSparkleSequenceActive = false;
            yield break;
        }

        MapPanelBusinessUpgradeController art = panel.GetComponent<MapPanelBusinessUpgradeController>();
        ScreenManager manager = ScreenManager.instance;
        panel.StartBusinessSparkle();
        HideAllMapPanelHudElements(true, false);
        _multiBuyButton?.Show(false);
        HudManager.instance?.HideTopHud();
        HudManager.instance?.HideBottomHud();
        if (manager != null)
        {
            // If the map is entered again while this is set, ShowHudOnEnter keeps both bars hidden
            // instead of bringing them back.
            manager.hideHudOnMap = true;
        }

        StopMorvikAnimation();
        SetDelaySequence(true);
        art?.StartUpgrade(business.cardUpgradeLevel);
        _morvikManager?.MoveTo(_initialMorvikManagerParentContainer);
        _dimReady = false;
        // Unlike the build, this also lifts the panel's characters above the dim.
        StartRoutine(DimMapScreen(new List<MapPanelItem> { panel }, true, false));
        while (!_dimReady)
        {
            yield return null;
        }

        PlaySound(DataManager.instance.audioConfigurationData?.businessUpgrade);
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (DelaySequence())
        {
            yield return null;
        }

        // The upgrade animations are allowed 0.3 seconds after the scroll ends, and the texts
        // start 1.3 seconds later, 1.6 in all.
        yield return new WaitForSeconds(0.3f);
        AllowMapPanelUpgradeAnimations(true);
        yield return new WaitForSeconds(1.3f);
        LiftToEffects(_upgradeFloatingTextContainer);
        LiftToEffects(_businessSparkle);
        // The null character makes the sequence take each perk's bonus from the panel's business.
        ShowUpgradeFloatingText(business.GetUpgradePerkTypes(), panel, null, true);
        while (isFloatingTextActive())
        {
            yield return null;
        }

        _dim?.removeDim();
        art?.FinishUpgrade(business.cardUpgradeLevel);
        // The goal display is set up right here, and the flag makes the next screen entry set it
        // up again even if a caller had switched that off.
        _callGoalReadyOnScreenEnter = true;
        _goalDisplay?.Setup();
        yield return new WaitForEndOfFrame();
        _upgradeFloatingTextContainer?.SetParent(SceneObject, keepWorldPosition: true);
        _businessSparkle?.SetParent(SceneObject, keepWorldPosition: true);
        HideAllMapPanelHudElements(false, false);
        _multiBuyButton?.Show(true);
        if (manager != null)
        {
            // Lowered before the bars are shown, so that a later screen entry no longer hides
            // them.
            manager.hideHudOnMap = false;
        }

        HudManager.instance?.ShowTopHud(true);
        HudManager.instance?.ShowBottomHud(true);
        _businessSparkleSequenceActive = false;
    }

    /// <summary>
    /// A lighter show than the renovation: no dim, the HUD bars stay, and a single perk text runs
    /// at normal sparkle speed. The wait for the scroll relies on ScrollToFrame raising
    /// delaySequence itself.
    /// </summary>
    private IEnumerator BonusSequence(Business business, UpgradePerkType perk, double multiplier, double oldMultiplier)
    {
        _businessSparkleSequenceActive = true;
        yield return new WaitForEndOfFrame();
        MapPanelItem panel = business == null ? null : GetMapPanelItem(business.businessData);
        if (panel == null)
        {
            _businessSparkleSequenceActive = false;
            yield break;
        }

        panel.StartBusinessSparkle();
        HideAllMapPanelHudElements(true, false);
        StopMorvikAnimation();
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (DelaySequence())
        {
            yield return null;
        }

        ShowUpgradeFloatingText(perk, panel, multiplier, oldMultiplier, false);
        while (isFloatingTextActive())
        {
            yield return null;
        }

        _callGoalReadyOnScreenEnter = true;
        _goalDisplay?.Setup();
        yield return new WaitForEndOfFrame();
        HideAllMapPanelHudElements(false, false);
        _businessSparkleSequenceActive = false;
    }

    private IEnumerator UpgradeFloatingTextSequence(UpgradePerkType perk, MapPanelItem panel, double multiplier, double oldMultiplier, bool playFast)
    {
        MoveTo(_businessSparkle, panel?.businessSparkleLoc);
        PlayBusinessSparkle(playFast, null);
        MoveTo(_upgradeFloatingTextContainer, panel?.upgradeFloatingTextLoc);
        yield return new WaitForEndOfFrame();
        BusinessTimer timer = panel?.timer;
        if (timer != null)
        {
            timer.PlayPermanentBonus(perk, multiplier, oldMultiplier, false);
            // The timer reports the end of its display through permanentDisplayDone; without a
            // timer the wait is skipped and only the clean-up runs.
            while (!timer.permanentDisplayDone)
            {
                yield return null;
            }
        }

        _businessSparklesActive = false;
        // This wait guarantees at least one pause before the field is cleared, so StartRoutine's
        // result is already stored by then.
        yield return new WaitForEndOfFrame();
        RestoreSparkleSpeed();
        _floatingTextRoutine = null;
    }

    /// <summary>
    /// Plays the perks one after another, each waiting for the timer to finish the one before,
    /// while the sparkle is triggered just once for the whole list. A null list shows no text but
    /// still goes through the clean-up.
    /// </summary>
    private IEnumerator UpgradeFloatingTextSequence(List<UpgradePerkType> perks, MapPanelItem panel, Character character, bool playFast)
    {
        MoveTo(_businessSparkle, panel?.businessSparkleLoc);
        PlayBusinessSparkle(playFast, null);
        foreach (UpgradePerkType perk in perks ?? new List<UpgradePerkType>())
        {
            MoveTo(_upgradeFloatingTextContainer, panel?.upgradeFloatingTextLoc);
            yield return new WaitForEndOfFrame();
            BusinessTimer timer = panel?.timer;
            if (timer == null)
            {
                continue;
            }

            // The character decides the source: with one, the bonus shown is that character's,
            // otherwise the business's.
            if (character != null)
            {
                timer.PlayPermanentBonus(character, perk);
            }
            else
            {
                timer.PlayPermanentBonus(panel.business, perk);
            }

            while (!timer.permanentDisplayDone)
            {
                yield return null;
            }
        }

        _businessSparklesActive = false;
        yield return new WaitForEndOfFrame();
        RestoreSparkleSpeed();
        _floatingTextRoutine = null;
    }

    private void RestoreSparkleSpeed()
    {
        if (_businessSparkleAnimator != null)
        {
            _businessSparkleAnimator.Speed = _initialSparkleSpeed;
        }
    }

    /// <summary>Hides what would distract from the presentation and stops the mascot.</summary>
    private void EnterPresentationMode()
    {
        _multiBuyButton?.Show(false);
        HideAllMapPanelHudElements(true, false);
        StopMorvikAnimation();
    }

    /// <summary>
    /// Reverses the multi-buy button and the panel HUD, but does not set the mascot walking again.
    /// </summary>
    private void LeavePresentationMode()
    {
        _multiBuyButton?.Show(true);
        HideAllMapPanelHudElements(false, false);
    }

    /// <summary>
    /// Keeps the world position and makes the target the last sibling, so of two objects lifted in
    /// turn the second ends up last. Without a HUD the target stays under its present parent.
    /// </summary>
    private void LiftToEffects(SceneObject target)
    {
        SceneObject effects = HudManager.instance?.effectsContainer;
        if (target != null && effects != null)
        {
            target.SetParent(effects, keepWorldPosition: true);
            target.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Copies the world position, so the two objects may have different parents. If either is null,
    /// the target does not move.
    /// </summary>
    private static void MoveTo(SceneObject target, SceneObject location)
    {
        if (target != null && location != null)
        {
            target.RectTransform.Position = location.RectTransform.Position;
        }
    }

    private static void SetDelaySequence(bool delay)
    {
        if (SequenceService.instance != null)
        {
            SequenceService.instance.delaySequence = delay;
        }
    }

    /// <summary>
    /// Reads false when there is no SequenceService, so the waiting loops end at once instead of
    /// hanging.
    /// </summary>
    private static bool DelaySequence() => SequenceService.instance != null && SequenceService.instance.delaySequence;

    private static void PlaySound(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }
}
