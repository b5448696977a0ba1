/*
 * Presents an earlier event from the stored summary: titles from the UI settings, both counts from
 * its converted liquor, and cards from its rewards and thresholds. The grant override is empty, so
 * a tap on collect runs only the base's own steps and closes the dialog.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine.UI;

/// <summary>The collect dialog of an earlier event; nothing opens it, and its own grant pays nothing.</summary>
public class PreviousEventCompleteDialog : AbstractEventCompleteDialog
{
    public Text _bonusLiquorText;

    public override void UpdateUI()
    {
        UILocalizationSettings ui = DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main;
        Set(_titleText, ui?.collectPreviousRewardsDialogTitle);
        Set(_bonusLiquorText, ui?.collectPreviousRewardsDialogLiquorBonusTitle);
        Set(_collectButtonText, ui?.collectPreviousRewardsDialogButton);
        // One stored figure serves both the event and the permanent count, with no conversion done
        // here; a missing summary counts as 0.
        string count = EventCompleteDialog.Count(UserData.current?.eventSummaryState?.convertedLiquor ?? 0);
        Set(_eventLiquorCountText, count);
        Set(_permanentLiquorCountText, count);
    }

    public override EventResult CreateEventResult()
    {
        EventSummaryState summary = UserData.current?.eventSummaryState;
        IReadOnlyList<EventMilestoneList.MilestoneThreshold> thresholds = summary?.GetThresholds;
        // Missing data is passed on as null instead of raising an exception: null thresholds give
        // no cards, and null rewards leave the milestones locked.
        return new EventResult(summary?.GetCollectedRewardsAtEventEnd,
            thresholds == null ? null : new List<EventMilestoneList.MilestoneThreshold>(thresholds));
    }

    public override void RewardUserAndCompleteEvent(IReadOnlyList<Vector2> worldPoints, List<CrateItemDataBase> leaderboardRewards)
    {
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
