/*
 * Takes the player from a completed season into the next one as a single routine. EndSeason checks
 * the conditions and plays the end story before the fight, while ResumeBossFight enters at the
 * fight itself; both go through RunSeasonEnd. The fight, the crate and the ascension follow in
 * strict order, each step waiting for its dialog to finish. Saving is held from before the fight
 * until the player data is reset, and _ascensionReached tells the end handler whether that point
 * was passed.
 */
using System;
using System.Collections;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using System.Linq;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

/// <summary>The end of a season: end story, finale fight, finale crate, ascension and the new season's dialog and intro.</summary>
public partial class SeasonService
{
    public const string FinaleCrateSource = "Finale Boss Fight";
    public const string SeasonEndStopped = "The season end stopped before the ascension; saving is allowed again and the season can be ended again.";
    public const int PromoReminderNotificationId = 4;
    public const int PromoEndNotificationId = 9;

    /// <summary>
    /// Set by the crate dialog's callback and polled by BossFightCrateSequence.
    /// </summary>
    private bool _finaleCrateDialogComplete;
    /// <summary>
    /// Divides a season end that can be undone from one whose reset has already happened.
    /// </summary>
    private bool _ascensionReached;
    private Routine _seasonEndRoutine;

    /// <summary>Whether a season end is under way; a second one is not started beside it.</summary>
    public bool isEndingSeason => _seasonEndRoutine != null && _seasonEndRoutine.IsRunning;

    /// <summary>
    /// With 10 goals needed, goal 9 returns and goal 10 goes on. A cheat skips only this goal test;
    /// a missing user or season, or an end already running, still stops it.
    /// </summary>
    public void EndSeason(bool cheat)
    {
        UserData user = UserData.current;
        SeasonData season = currentSeasonData;
        if (user == null || season == null || (!cheat && user.goal < season.goalsUntilComplete) || isEndingSeason)
        {
            return;
        }

        LocalNotificationService.CancelNotification(PromoReminderNotificationId);
        LocalNotificationService.CancelNotification(PromoEndNotificationId);
        // Also keeps the renovation tutorial off the map until the fight dialog is set up.
        bossFightPending = true;
        // Loops over a copy, so the list may change while businesses are deactivated.
        foreach (Business business in user.businesses.ToArray())
        {
            if (business != null && business.isBuilt)
            {
                business.DeactivateBusiness();
            }
        }

        HudManager.instance?.CheckOffeWallVisibility();
        RunSeasonEnd(EndSeasonSequence());
    }

    /// <summary>A fight found at start-up starts afresh; the end story is not played again.</summary>
    public virtual void ResumeBossFight() => RunSeasonEnd(BossCrateAndPromoSequence());

    private void RunSeasonEnd(IEnumerator sequence)
    {
        // Cleared before the start, or a value left by the previous season would make an early
        // stop look like a finished ascension.
        _ascensionReached = false;
        _seasonEndRoutine = StartRoutine(sequence);
        _seasonEndRoutine.Ended += _ => OnSeasonEndStopped();
    }

    // A season end stopped or broken before the reset must not leave the game unable to save.
    private void OnSeasonEndStopped()
    {
        // Clears isEndingSeason on either outcome, so another season end can start. Past the
        // ascension nothing else needs undoing.
        _seasonEndRoutine = null;
        if (_ascensionReached)
        {
            return;
        }

        BaseGameController.ReleaseSaving(SaveBlockHolder.SeasonEnd);

        bossFightPending = false;
        Debug.LogError(SeasonEndStopped);
    }

    /// <summary>
    /// The event does not wait for the new season's intro or the costume tutorial; those are only
    /// queued by then.
    /// </summary>
    private IEnumerator EndSeasonSequence()
    {
        PlotPointSequenceData story = currentSeasonData?.endSeasonPlotPointSequenceData;
        if (story != null)
        {
            yield return PlayEndSeasonPlotPoint(story);
        }

        yield return BossCrateAndPromoSequence();
        RaiseSeasonEnded();
    }

    private static IEnumerator PlayEndSeasonPlotPoint(PlotPointSequenceData story)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(story, null, () => done = true, true);
        while (!done)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The order matters: the finished season's number is logged and its assets are unloaded before
    /// the reset, while currentSeasonData is read afresh afterwards for the new season's dialog.
    /// </summary>
    private IEnumerator BossCrateAndPromoSequence()
    {
        UserData user = UserData.current;
        BaseGameController.HoldSaving(SaveBlockHolder.SeasonEnd);
        user.finaleBossState.InitializeBossFight();
        FinaleBossData boss = currentSeasonData.finaleBossData;
        yield return BossFightSequence(boss);

        Resources.UnloadUnusedAssets();
        yield return null;

        yield return BossFightCrateSequence(boss);
        // The crate may have started a character reveal or another presentation, which has to
        // finish before the reset.
        while (!CanAdvanceToAscension())
        {
            yield return null;
        }

        ScreenManager screens = ScreenManager.instance;
        // The index counts from zero, so index 2 is logged as season 3.
        AnalyticService.LogSeasonComplete(user.seasonIndex + 1);
        currentSeasonData.UnloadAllAssetReferences();
        screens?.ShowOverlay(Color.Black, 1f);
        user.ResetOnAscension();
        // From here a stopped routine no longer clears bossFightPending or logs the failure.
        _ascensionReached = true;
        BaseGameController.ReleaseSaving(SaveBlockHolder.SeasonEnd);
        if (screens != null)
        {
            yield return screens.LoginToGameServicesIfNeeded(null);
        }

        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        MainCharacterPanel.MoveCharactersFromBusinessToMapPanel();
        screens?.characterScreen?.RefreshContentOnEndSeason();
        SeasonData next = currentSeasonData;
        if (next == null)
        {
            yield break;
        }

        yield return ShowNewSeasonDialog(next, false);
        TryAwardSeasonAchievement(next);
        // Without an intro or a screen manager the costume tutorial is not queued here either.
        if (next.introPlotPointSequenceData == null || screens == null)
        {
            yield break;
        }

        screens.ShowOverlay(Color.Black, 1f);
        screens.keepOverlayActive = true;
        SequenceService sequences = SequenceService.instance;
        // The intro's assets are released before end() hands the queue on to the costume tutorial.
        sequences?.QueueSequence(end => PlotPointDialog.ShowOverlaySequence(next.introPlotPointSequenceData, null, () =>
        {
            next.UnloadIntroSequence();
            end();
        }, true));
        sequences?.QueueSequence(end => TryRunCostumeFTUE(end));
    }

    public IEnumerator BossFightSequence(FinaleBossData bossData)
    {
        ScreenManager screens = ScreenManager.instance;
        bool done = false;
        screens.ShowDialogAsync<FinaleBossFightDialog>("FinaleBossFightDialog", true, false, dialog =>
        {
            dialog.Setup(bossData);
            // Cleared only once the dialog exists, so the fight counts as pending while it loads.
            bossFightPending = false;
            dialog.onClosed += _ => done = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER, () => done = true);
        screens.mapScreen?.HideAllMapPanelHudElements(true, false);
        while (!done)
        {
            yield return null;
        }
    }

    /// <summary>The crate of the last bar filled, or of the first bar when none was.</summary>
    public static CrateData FinaleCrateFor(FinaleBossData bossData, int barIndex)
    {
        if (bossData == null || bossData.rewardBars.Count == 0)
        {
            return null;
        }

        // barIndex counts the filled bars, so the last filled one is at barIndex - 1. With four
        // bars, 0 gives bar 0, 3 gives bar 2 and 9 is held to bar 3.
        int bar = Math.Min(Math.Max(barIndex - 1, 0), bossData.rewardBars.Count - 1);
        return bossData.rewardBars[bar]?.rewardCrate;
    }

    private IEnumerator BossFightCrateSequence(FinaleBossData bossData)
    {
        int barIndex = UserData.current.finaleBossState.barIndex;
        // Must be reset before the dialog is requested, or the flag from an earlier crate would
        // end the wait at once. With no crate or no screen manager the method leaves without
        // waiting.
        _finaleCrateDialogComplete = false;
        CrateData crate = FinaleCrateFor(bossData, barIndex);
        ScreenManager screens = ScreenManager.instance;
        if (crate == null || screens == null)
        {
            yield break;
        }

        screens.RewardAndShowFinaleCrateDialog(crate, FinaleCrateSource, string.Empty, FinaleCrateSource, string.Empty, string.Empty, false, FinaleCrateCompleted);
        screens.ShowOverlay(Color.Black, 1f);
        while (!_finaleCrateDialogComplete)
        {
            yield return null;
        }
    }

    public void FinaleCrateCompleted(FinaleCrateDialog dialog) => _finaleCrateDialogComplete = true;

    /// <summary>
    /// Stricter than NewCharacterRevealFinished, as it also waits for the off-season dialog. No
    /// screen manager counts as nothing to wait for.
    /// </summary>
    public bool CanAdvanceToAscension()
    {
        ScreenManager screens = ScreenManager.instance;
        return screens == null || !(screens.inCharacterRevealSequence || screens.inCharacterPlotPoint || screens.inOffSeasonDialog || screens.inNewCharacterPresentation);
    }

    public bool NewCharacterRevealFinished()
    {
        ScreenManager screens = ScreenManager.instance;
        return screens == null || !(screens.inCharacterPlotPoint || screens.inCharacterRevealSequence || screens.inNewCharacterPresentation);
    }

    /// <summary>
    /// Waits until the dialog closes or the last callback sets done. The alternative last season,
    /// started from UpdateActiveSeasonData, leaves the multiplier button alone.
    /// </summary>
    private IEnumerator ShowNewSeasonDialog(SeasonData seasonData, bool isAlternativeLastSeason)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            yield break;
        }

        bool done = false;
        screens.ShowDialogAsync<NewSeasonDialog>(NewSeasonDialog.LookupKey, true, false, dialog =>
        {
            dialog.Show(seasonData);
            if (!isAlternativeLastSeason)
            {
                screens.mapScreen?.ShowMultiplierButton(true);
            }

            dialog.onClosed += _ => done = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER, () => done = true);
        screens.ShowOverlay(Color.Black, 1f);
        screens.keepOverlayActive = false;
        while (!done)
        {
            yield return null;
        }
    }
}
