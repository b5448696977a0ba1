/*
 * Runs the costume tutorial when the player has not seen it and has reached the minimum season.
 * TryRunCostumeFTUE decides, and CostumeFTUERoutine waits for a free screen, gives the costume,
 * plays the story and then sets the seen flag.
 */
using System;
using System.Collections;

/// <summary>The first-time costume tutorial: the tutorial costume is given once, its story plays and is remembered.</summary>
public partial class SeasonService
{
    public const string CostumeFtueSource = "Costume FTUE";
    public const string CostumeFtueSubSource = "CostumeFTUERoutine";

    public virtual void TryRunCostumeFTUE() => TryRunCostumeFTUE(null);

    public void TryRunCostumeFTUE(Action onComplete)
    {
        UserData user = UserData.current;
        // Without configuration the minimum is 0. With a minimum of 3, season number 2 skips the
        // tutorial.
        int minimum = DataManager.instance.coreConfigurationData?.minSeasonForCostumes ?? 0;
        if (user != null && !user.hasSeenCostumeFTUE && user.permanentSeasonNumber >= minimum)
        {
            StartRoutine(CostumeFTUERoutine(onComplete));
            return;
        }

        // Callers may wait on this callback, as the sequence queue does after a season, so a
        // skipped tutorial must report completion too.
        onComplete?.Invoke();
    }

    public bool IsUIReadyForCostumeFTUE()
    {
        ScreenManager screens = ScreenManager.instance;
        return PlotPointDialog.activePlotPointCount <= 0 && (screens == null || (!screens.isLoadingAsyncDialog && !screens.isDialogOpen));
    }

    private IEnumerator CostumeFTUERoutine(Action onComplete)
    {
        while (!IsUIReadyForCostumeFTUE())
        {
            yield return null;
        }

        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        CostumeData costume = core?.ftueCostumeData;
        // A costume already owned is not given twice, for example when an earlier run stopped
        // during the story.
        if (costume != null && user.GetUpgradeableFromData(UpgradeableType.Costume, costume, user.currentUserDataProgress) == null)
        {
            user.AddUpgradeable(new Costume(costume), true, CostumeFtueSource, CostumeFtueSubSource);
        }

        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(core?.costumesFTUEData, null, () => done = true, false, false, true);
        while (!done)
        {
            yield return null;
        }

        // Set only after the story, so an interrupted tutorial stays due.
        user.hasSeenCostumeFTUE = true;
        onComplete?.Invoke();
    }
}
