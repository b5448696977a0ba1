/*
 * Fills the collect dialog from the event service and the player's event summary. UpdateUI shows
 * the event liquor beside its converted amount and picks the title and background colour;
 * CreateEventResult then supplies the rewards and thresholds for the base's cards, and the grant
 * is passed to EventService. Without a service the liquor reads as zero and collecting grants
 * nothing.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Corvantis.Services.Localization;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The ended event's collect dialog: the event liquor, what it converts to, and the milestone rewards reached.</summary>
public class EventCompleteDialog : AbstractEventCompleteDialog
{
    public const string CountFormat = "x{0}";
    public const string TitleErrorMessage = "Could not set title text";

    public Text _subTitle;
    public Image eventLiquorImage;
    public Image backgroundTheme;
    public Text _liquorBonus;

    public override void UpdateUI()
    {
        EventData data = DataManager.existingInstance?.eventData;
        EventLocalizationSettings texts = data?.localizationSettings;
        UILocalizationSettings ui = DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main;
        SetTitle(data, ui);
        Set(_collectButtonText, texts?.collectRewards);
        double liquor = EventService.main?.GetEventLiquorCount() ?? 0;
        double converted = EventService.ConvertEventLiquorToPermanentLiquor(liquor);
        Set(_eventLiquorCountText, Count(liquor));
        Set(_permanentLiquorCountText, Count(converted));
        Set(_eventLiquorDescription, texts?.eventLiquorDescription?.GetLocalized());
        Set(_permanentLiquordescription, texts?.permanentLiquorDescription?.GetLocalized());
        Set(_liquorBonus, ui?.collectPreviousRewardsDialogLiquorBonusTitle);
        if (backgroundTheme != null)
        {
            bool current = EventService.main?.IsCurrentEvent() ?? false;
            // The event's theme colour applies while the service calls the event current, the core
            // colour otherwise. If the chosen source is missing, the background keeps its colour;
            // the other source is not tried.
            Color? color = current ? data?.themeSettings?.mainThemeColor : DataManager.existingInstance?.coreConfigurationData?.mainThemeColor;
            if (color is { } c)
            {
                backgroundTheme.Color = c;
            }
        }
    }

    private void SetTitle(EventData data, UILocalizationSettings ui)
    {
        // A failure here is logged and swallowed, so the counts, descriptions and colour that
        // UpdateUI sets afterwards still appear.
        try
        {
            EventSummaryState summary = UserData.current?.eventSummaryState;
            // The display name comes from the loaded event data, so it is used only if the summary
            // has the same event ID. On a mismatch, or with either one missing, the general
            // rewards title is shown and the subtitle hidden.
            bool ownEvent = data != null && summary != null && summary.eventID == data.eventID;
            _subTitle?.SceneObject.SetActive(ownEvent);
            if (ownEvent)
            {
                Set(_titleText, data.localizationSettings?.displayName);
                Set(_subTitle, ui?.EventComplete);
            }
            else
            {
                Set(_titleText, ui?.EventRewards);
            }
        }
        catch (Exception e)
        {
            Utilities.LogError(TitleErrorMessage, e.Message, nameof(EventCompleteDialog));
        }
    }

    public override EventResult CreateEventResult()
    {
        EventSummaryState summary = UserData.current?.eventSummaryState;
        List<CrateItemDataBase> unlocked = summary?.GetCollectedRewardsAtEventEnd;
        // Null means there is no summary or no reward list, and the exception stops Initialize
        // before any card is made. An empty list passes and shows the milestones as locked.
        if (unlocked == null)
        {
            throw new EventService.MilestoneException();
        }

        // The thresholds are copied into a new list, and null ones become an empty list; the
        // reward list is handed on as it is, so a change to it would reach its other holders.
        return new EventResult(unlocked, new List<EventMilestoneList.MilestoneThreshold>(summary.GetThresholds ?? Array.Empty<EventMilestoneList.MilestoneThreshold>()));
    }

    public override void RewardUserAndCompleteEvent(IReadOnlyList<Vector2> worldPoints, List<CrateItemDataBase> leaderboardRewards) =>
        EventService.main?.RewardUserAndCompleteCurrentEvent(worldPoints, leaderboardRewards);

    public static string Count(double amount) =>
        string.Format(LocalizationManager.FormattingCulture, CountFormat, FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false));

    protected static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
