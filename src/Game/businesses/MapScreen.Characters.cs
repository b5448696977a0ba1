/*
 * Runs the reveal of a character on the map as a chain of routines. ShowCharacterReveal replaces a
 * running reveal with RevealCharacterSequence, which dims the map, scrolls to the character's
 * panel, shows the character and then plays either the tap-power text or the perk texts over the
 * affected businesses. The steps wait on each other by polling flags once per frame, so a flag has
 * to be set before the step that changes it is started. The perk texts run in a routine of their
 * own with its own handle, and they may raise the global time scale, which RestoreTimeScale brings
 * back.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>A character joining or levelling up on the map: its sparkle, then its perks floating over each business it affects.</summary>
public partial class MapScreen
{
    public const float ManyPanelsTimeScale = 3f;

    public SceneObject _eventButton;

    private Routine _revealRoutine;
    private Routine _sparkleBusinessesRoutine;
    /// <summary>
    /// EndReveal leaves this standing, so a value here does not prove that a reveal is still
    /// running.
    /// </summary>
    private CharacterData _characterToReveal;
    private List<MapPanelItem> _affectedPanels = new List<MapPanelItem>();
    /// <summary>
    /// True while the raised time scale is this class's doing; RestoreTimeScale leaves the scale
    /// alone otherwise.
    /// </summary>
    private bool _raisedTimeScale;

    public bool inOffSeasonDialog;

    public CharacterData characterToReveal => _characterToReveal;

    /// <summary>
    /// Gives an empty list when there is no business list, so callers can loop without a null
    /// check.
    /// </summary>
    public List<MapPanelItem> GetMapPanelList(CharacterData character) => _mapBusinessList?.GetMapPanelList(character) ?? new List<MapPanelItem>();

    /// <summary>
    /// Returns the first business panel that holds the character, or null. The main-character panel
    /// is looked at separately, in IsMapCharacter.
    /// </summary>
    public MapPanelItem GetMapPanelForCharacter(CharacterData character)
    {
        foreach (MapPanelItem panel in Panels())
        {
            if (panel.ContainsCharacter(character))
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>
    /// Wider than what the reveal accepts: a character found just on the main-character panel
    /// counts here, but RevealCharacterSequence ends early for it because it needs a business
    /// panel.
    /// </summary>
    public bool IsMapCharacter(CharacterData character) =>
        GetMapPanelForCharacter(character) != null || (_mainCharacterPanel != null && _mainCharacterPanel.ContainsCharacter(character));

    /// <summary>The panels show the payout from before the character's level-up until the reveal plays it.</summary>
    public void SetBusinessPayoutOverrides(CharacterData character)
    {
        Character record = UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, character, null);
        foreach (MapPanelItem panel in GetMapPanelList(character))
        {
            if (panel.timer != null && panel.business != null)
            {
                panel.timer.payoutDisplayOverride = panel.business.GetPreviousCharacterUpgradeLevelPayout(record);
            }
        }
    }

    public void SetEventButtonActive(bool active)
    {
        if (_eventButton != null)
        {
            _eventButton.SetActive(active);
        }
    }

    public void OnOffSeasonDialogDone() => inOffSeasonDialog = false;

    public void ShowCharacterReveal(CharacterData character)
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager != null)
        {
            // Raised at once, before the routine's first wait is over. A reveal that gets stopped
            // below never reaches EndReveal, so the flag stays up until the new one ends.
            manager.inCharacterRevealSequence = true;
        }

        _characterToReveal = character;
        if (_revealRoutine != null)
        {
            StopRoutine(_revealRoutine);
        }

        // The perk texts are a separate routine, so they are stopped through their own handle
        // besides the reveal's.
        StopSparkleBusinesses();

        _revealRoutine = StartRoutine(RevealCharacterSequence(character));
    }

    /// <summary>
    /// Perk texts of a character, over every panel it affects; at triple speed when there are several. Runs as its
    /// own routine so that normal speed comes back however it ends, stopped or not.
    /// </summary>
    public IEnumerator SparkleBusinessesSequence(CharacterData character)
    {
        StopSparkleBusinesses();
        Routine routine = StartRoutine(SparkleBusinessesBody(character));
        // If the body is stopped midway it does not reach its own RestoreTimeScale call; this
        // handler covers that case.
        routine.Ended += _ => RestoreTimeScale();
        _sparkleBusinessesRoutine = routine;
        yield return routine;
        // Another call may have put its routine in the field while this one waited, and that newer
        // handle must not be wiped.
        if (_sparkleBusinessesRoutine == routine)
        {
            _sparkleBusinessesRoutine = null;
        }
    }

    private void StopSparkleBusinesses()
    {
        if (_sparkleBusinessesRoutine != null)
        {
            StopRoutine(_sparkleBusinessesRoutine);
            _sparkleBusinessesRoutine = null;
        }
    }

    private IEnumerator SparkleBusinessesBody(CharacterData character)
    {
        _businessSparkleSequenceActive = true;
        yield return new WaitForEndOfFrame();
        Character record = UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, character, null);
        List<MapPanelItem> panels = GetMapPanelList(character);
        LiftToEffects(_upgradeFloatingTextContainer);
        LiftToEffects(_businessSparkle);
        // One panel plays at normal speed; two or more play at ManyPanelsTimeScale.
        if (panels.Count > 1)
        {
            RaiseTimeScale();
        }

        foreach (MapPanelItem panel in panels)
        {
            // Panels are handled strictly in turn: scroll there, wait until the scroll delay is
            // over, show the text, wait until it is gone. The floating text is shared, so the next
            // panel cannot start earlier.
            ScrollToFrame(panel.SceneObject, DoneScrolling);
            while (DelaySequence())
            {
                yield return null;
            }

            panel.HideHudElements(false);
            ShowUpgradeFloatingText(PerkTypesOf(record), panel, record, true);
            while (isFloatingTextActive())
            {
                yield return null;
            }
        }

        // Called before the pause so that the pause does not run at the raised speed. The Ended
        // handler's later call then finds the flag down and does nothing.
        RestoreTimeScale();
        yield return new WaitForSeconds(1f);
        // Undoes the lift to the effects layer; both objects end up directly under the map's own
        // object, keeping their place on screen.
        _upgradeFloatingTextContainer?.SetParent(SceneObject, keepWorldPosition: true);
        _businessSparkle?.SetParent(SceneObject, keepWorldPosition: true);
        _businessSparkleSequenceActive = false;
    }

    /// <summary>The tap-power text floats where the tap power shows.</summary>
    public IEnumerator UpgradeTapPowerSequence(CharacterData character)
    {
        Character record = UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, character, null);
        SceneObject container = _upgradeFloatingTextContainer;
        // Remembered so that the container can go back exactly where it was once the text has run.
        SceneObject parent = container?.Parent;
        SceneObject effects = HudManager.instance?.effectsContainer ?? SceneObject;
        var temp = new SceneObject("Temp", effects);
        temp.RectTransform.Position = effects.RectTransform.Position;
        if (container != null)
        {
            container.SetParent(temp, keepWorldPosition: false);
            container.RectTransform.LocalPosition = Vector2.Zero;
            container.SetAsLastSibling();
        }

        yield return new WaitForEndOfFrame();
        // Starts as true when there is no floating text, since no callback would then come to end
        // the loop below.
        bool done = _upgradeFloatingText == null;
        _upgradeFloatingText?.Run(record, UpgradePerkType.TapPower, () => done = true);
        while (!done)
        {
            yield return null;
        }

        // Moved out before the temporary object is destroyed, so that the container does not go
        // with its parent.
        container?.SetParent(parent, keepWorldPosition: true);
        Destroy(temp);
    }

    private IEnumerator RevealCharacterSequence(CharacterData character)
    {
        yield return new WaitForEndOfFrame();
        ScreenManager manager = ScreenManager.instance;
        MapPanelItem panel = GetMapPanelForCharacter(character);
        // Presentation mode has not been entered yet, so lowering the flag and dropping the handle
        // is all there is to undo.
        if (panel == null)
        {
            EndReveal(manager);
            yield break;
        }

        bool tapPower = character.businessInfluence == BusinessInfluence.TapPower;
        EnterPresentationMode();
        _affectedPanels = new List<MapPanelItem>();
        // A tutorial that waits for the player elsewhere (the crate it pointed at) must not hold the reveal, and
        // with it the hidden HUD the player needs to get back there.
        while (manager != null && manager.isScreenCoveredByDialog)
        {
            yield return null;
        }

        yield return new WaitForEndOfFrame();
        // Tap power belongs to no single business, so the list of panels to highlight stays empty
        // for it.
        List<MapPanelItem> highlight = tapPower ? new List<MapPanelItem>() : GetMapPanelList(character);
        _affectedPanels = highlight;
        // Reset before the dim starts; reset afterwards, it could erase a signal already given and
        // the loop below would wait forever.
        _dimReady = false;
        StartRoutine(DimMapScreen(highlight, true, false));
        while (!_dimReady)
        {
            yield return null;
        }

        panel.StartBusinessSparkle();
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (DelaySequence())
        {
            yield return null;
        }

        // The loop below relies on _characterSparkleActive being up when this call returns;
        // otherwise it falls through at once.
        panel.RevealCharacter(character);
        while (_characterSparkleActive)
        {
            yield return null;
        }

        yield return tapPower ? UpgradeTapPowerSequence(character) : SparkleBusinessesSequence(character);
        _dim?.removeDim();
        // Applies to a character who boosts one business that has no panel on this map, although
        // the character does stand on one. The player is then told through a dialog, and the
        // reveal waits for it.
        if (character.businessInfluence == BusinessInfluence.One && character.upgradeBusinessData != null
            && GetMapPanelItem(character.upgradeBusinessData) == null && manager != null)
        {
            inOffSeasonDialog = true;
            Character record = UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, character, null);
            // The done callback is handed over twice, to Setup and to the dialog call. It just
            // lowers inOffSeasonDialog, so either one releases the loop and a second call changes
            // nothing.
            manager.ShowDialogAsync<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog", true, false,
                dialog => dialog.Setup(record, OnOffSeasonDialogDone), -1, OnOffSeasonDialogDone);
            while (inOffSeasonDialog)
            {
                yield return null;
            }
        }

        LeavePresentationMode();
        _affectedPanels = new List<MapPanelItem>();
        EndReveal(manager);
    }

    /// <summary>
    /// Both ways out of RevealCharacterSequence come through here. Clearing the handle keeps the
    /// next ShowCharacterReveal from stopping a routine that has already ended.
    /// </summary>
    private void EndReveal(ScreenManager manager)
    {
        if (manager != null)
        {
            manager.inCharacterRevealSequence = false;
        }

        _revealRoutine = null;
    }

    /// <summary>The perks the character's current level brings.</summary>
    private static List<UpgradePerkType> PerkTypesOf(Character record)
    {
        var perks = new List<UpgradePerkType>();
        // The payout perk is listed when the level changed the multiplier: 3 after 2 gives one
        // entry, 2 after 2 gives an empty list, as does a null record.
        if (record != null && record.GetPayoutMultiplier() != record.GetPreviousPayoutMultiplier())
        {
            perks.Add(UpgradePerkType.Payout);
        }

        return perks;
    }

    private void RaiseTimeScale()
    {
        _raisedTimeScale = true;
        Time.TimeScale = ManyPanelsTimeScale;
    }

    /// <summary>Back to normal speed, also when the routine that raised it is stopped or replaced.</summary>
    private void RestoreTimeScale()
    {
        if (_raisedTimeScale)
        {
            _raisedTimeScale = false;
            // Sets 1 and not the value from before the raise, so a different scale in force
            // earlier is not brought back.
            Time.TimeScale = 1f;
        }
    }
}
