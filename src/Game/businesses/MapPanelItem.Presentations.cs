/*
 * Plays the panel's timed presentations as routines. Reaching a breakpoint starts
 * BreakpointRoutine, which gives the user a crate, queues one step per reward on the map screen,
 * waits for that queue to empty and then closes the crate. A purchase starts NewBusinessRoutine,
 * which shows a dialog and then the unlock story if there is one. Its two flags are cleared by
 * callbacks, so other code can read from them which stage is still running.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>The panel's part in the map presentations: its breakpoint rewards, the new-business reveal and the build.</summary>
public partial class MapPanelItem
{
    public SceneObject _businessSparkleLoc;
    public SceneObject _upgradeFloatingTextLoc;
    public SceneObject _breakpointRewardParent;
    public Animator _progressBarSparkleAnimator;

    /// <summary>
    /// Set when the reveal starts and cleared by the dialog's callbacks; NewBusinessRoutine waits
    /// on it.
    /// </summary>
    private bool _inNewBusinessPresentation;
    /// <summary>
    /// Outlasts the dialog when the business has an unlock story, and is cleared when that story
    /// reports its end.
    /// </summary>
    private bool _inNewBusinessPlotPoint;

    public SceneObject businessSparkleLoc => _businessSparkleLoc;

    public SceneObject upgradeFloatingTextLoc => _upgradeFloatingTextLoc;

    public SceneObject breakpointRewardParent => _breakpointRewardParent;

    public SceneObject businessSignContainer => _levelSpeechBubble;

    public bool inNewBusinessPresentation => _inNewBusinessPresentation;

    public bool inNewBusinessPlotPoint => _inNewBusinessPlotPoint;

    /// <summary>Called by the build presentation once the map is ready for it.</summary>
    public void BuildBusiness(int newBusinessLevel)
    {
        // The argument is not used: the state is read from _business, so that must be up to date
        // before the call.
        _ = newBusinessLevel;
        _showLevelUpButton = _business != null && _business.isBuilt;
        _mapScreen?.PlayBusinessSparkle(false, this);
        SetActive(_levelSpeechBubble, _showLevelUpButton);
        UpdateDisplay(true);
    }

    public List<SceneObject> GetCharacterObjects() => new List<SceneObject>();

    public bool ContainsCharacter(CharacterData character) =>
        character != null && _businessData != null && _businessData.associatedCharacters.Contains(character);

    /// <summary>Shows the character on its slot; the character slots arrive with the panel art.</summary>
    public void RevealCharacter(CharacterData character)
    {
        _ = character;
        // Without a container the sparkle falls back to the panel's own position and size.
        SceneObject where = _businessContainer ?? SceneObject;
        _mapScreen?.ShowCharacterSparkle(where.RectTransform.Position, where.RectTransform.Rect);
    }

    private void OnBreakPointReached(BusinessData.Breakpoint breakpoint)
    {
        ActiveBusinessData entry = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData);
        if (entry != null && breakpoint != null)
        {
            StartRoutine(BreakpointRoutine(entry, breakpoint));
        }
    }

    private IEnumerator BreakpointRoutine(ActiveBusinessData entry, BusinessData.Breakpoint breakpoint)
    {
        CrateData crate = entry.breakpointCrateData;
        if (crate == null)
        {
            yield break;
        }

        // Paired with CloseCrate at the end of the routine. It comes after the null check, so
        // leaving early opens nothing that would have to be closed.
        UserData.current?.AddCrate(crate.crateType, 1);
        // Waits for a running business sparkle to finish, so the two effects do not overlap.
        while (ScreenManager.instance != null && ScreenManager.instance.inBusinessSparkleSequence)
        {
            yield return null;
        }

        var rewards = new List<CrateItemDataBase>();
        _progressBarSparkleAnimator?.SetTrigger("Sparkle");
        _progressBarAnimator?.SetTrigger("Glow");
        PlaySound(DataManager.instance.audioConfigurationData?.sparkleEffect);
        yield return new WaitForSeconds(0.5f);

        // Read once before the loop, so all the rewards of this crate carry the same modifier;
        // without a business it is 1.
        double modifier = _business?.breakpointModifier ?? 1;
        List<CrateItemDataBase> contents = crate.GetCrateWeightedContents(false);
        for (int i = 0; i < contents.Count; i++)
        {
            if (contents[i] == null)
            {
                continue;
            }

            CrateItemDataBase reward = contents[i].GenerateReward();
            rewards.Add(reward);
            // The position comes from the index in the contents, not from the count of rewards.
            // With three entries and the middle one null, the steps take positions 0 and 2 of 3,
            // leaving a gap.
            var step = new BreakpointSequenceData(this, modifier, reward, breakpoint.level, _businessData?.Name ?? string.Empty, BreakpointSequenceData.PositionOf(i, contents.Count));
            _mapScreen?.EnqueueBreakpointSequence(step);
        }

        yield return new WaitForSeconds(0.6f);
        PlaySound(DataManager.instance.audioConfigurationData?.breakpointMultiplier);
        yield return new WaitForSeconds(0.8f);
        PlaySound(DataManager.instance.audioConfigurationData?.breakpointReward);
        // The queue belongs to the map screen, so steps queued from elsewhere hold this routine up
        // too. The crate is closed and the event sent only after it is empty.
        while (_mapScreen != null && _mapScreen.GetBreakpointSequenceCount() > 0)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        UserData.current?.CloseCrate(crate.crateType);
        Orvell.Instance?.SendEvent(new TrunkOpenedEvent(_businessData?.displayName ?? string.Empty,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Breakpoint: {0}", breakpoint.level), crate.crateType.ToString(), crate.Name, 0, rewards));
    }

    private void HandleBusinessPurchased(BusinessBase business)
    {
        _showLevelUpButton = _business != null && _business.isBuilt;
        SetActive(_levelSpeechBubble, _showLevelUpButton);
        StartRoutine(NewBusinessRoutine());
    }

    private IEnumerator NewBusinessRoutine()
    {
        // Both flags go up before the dialog is requested, because its callbacks are what lower
        // them; set afterwards, they could undo a callback that had already run.
        _inNewBusinessPresentation = true;
        _inNewBusinessPlotPoint = true;
        // The dialog's setup runs later through a callback, and the local copy keeps it on the
        // business that was bought even if the field changes meanwhile.
        Business business = _business;
        ScreenManager.instance?.ShowDialogAsync<NewBusinessDialog>("NewBusinessDialog", true, false,
            dialog => dialog.Setup(business, () => _inNewBusinessPresentation = false), -1, () => _inNewBusinessPresentation = false);
        PlotPointSequenceData story = _businessData?.unlockBusinessPlotPoint;
        if (story == null)
        {
            // Without a story this stage is over at once, even while the dialog is still open.
            _inNewBusinessPlotPoint = false;
        }

        // Holds the story back until the dialog has reported its end, so the two are shown one
        // after the other.
        while (_inNewBusinessPresentation)
        {
            yield return null;
        }

        if (story != null)
        {
            PlotPointDialog.ShowBusinessUnlockIntroSequence(_businessData, () => _inNewBusinessPlotPoint = false);
        }
    }
}
