/*
 * Reports how much time a used skip covered, then hands over to TimeSkipCompleteDialog for the
 * payout. Setup fills the view and keeps the card data, payout and currency group, which this
 * dialog only carries along. The OK button and the back button both end in OpenCompleteAndClose,
 * which requests the next dialog with those values and closes this one. OnClosed then brings up
 * the map behind a black overlay.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>"N hours later...": the first report of a used time skip; it leads to the payout.</summary>
public class TimeSkipLaterDialog : DialogBase
{
    public const string LookupKey = "TimeSkipLaterDialog";

    public Image backdrop;
    public Image skipIcon;
    public Text timeSkipText;

    public TimeSkipCardData timeSkipData { get; private set; }

    public double payout { get; private set; }

    public int currencyOffsetGroupId { get; private set; }

    private bool _opened;

    public void Setup(TimeSkipCardData timeSkipData, double payout, int currencyOffsetGroupId)
    {
        this.timeSkipData = timeSkipData;
        this.payout = payout;
        this.currencyOffsetGroupId = currencyOffsetGroupId;
        if (skipIcon != null)
        {
            skipIcon.Sprite = timeSkipData?.displaySprite;
        }

        if (timeSkipText != null && timeSkipData != null)
        {
            int hours = timeSkipData.timeSkipRewardLength;
            UILocalizationSettings texts = UILocalizationSettings.main;
            // ShowsInDays decides between the day and hour wording, and DisplayedLength turns the
            // same hours into the number shown, so the two must agree on the unit. Missing
            // settings or text give an empty label.
            Corvantis.Services.Localization.LocalizableString format = TimeSkipCardData.ShowsInDays(hours) ? texts?.timeSkipDaysLaterDialogText : texts?.timeSkipHoursLaterDialogText;
            timeSkipText.Value = format?.FormatLocalized(HudText.Whole(TimeSkipCardData.DisplayedLength(hours))) ?? string.Empty;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public void HandleOkPressed() => OpenCompleteAndClose();

    protected override void HandleBackButtonPressed() => OpenCompleteAndClose();

    private void OpenCompleteAndClose()
    {
        // OK and back can both arrive before the dialog is gone; the flag lets just the first one
        // open the payout dialog.
        if (_opened)
        {
            return;
        }

        _opened = true;
        // The values are copied to locals because the callback may run after Close, and it then
        // does not depend on this dialog's state.
        TimeSkipCardData data = timeSkipData;
        double amount = payout;
        int group = currencyOffsetGroupId;
        ScreenManager.instance?.ShowDialogAsync<TimeSkipCompleteDialog>(TimeSkipCompleteDialog.LookupKey, true, false, dialog => dialog.Setup(data, amount, group), UNDEFINED_DIALOG_LAYER);
        Close();
    }

    // The skipped hours play out on the map under a black curtain; the season's intro, if any, lifts it itself.
    protected override void OnClosed(DialogBase dialog)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens != null)
        {
            screens.ShowScreen(ScreenID.Map);
            screens.ShowOverlay(new Color(0f, 0f, 0f, 1f), 1f);
            screens.keepOverlayActive = true;
            if (SeasonService.instance?.currentSeasonData?.introPlotPointSequenceData == null)
            {
                screens.keepOverlayActive = false;
            }
        }

        base.OnClosed(dialog);
    }
}
