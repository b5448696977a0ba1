/*
 * Shows what a time skip earned and, on collecting, launches the cash explosion and closes. Setup
 * must run first, since it stores the payout and the offset group that Collect later reads, as
 * well as filling the texts. The OK button and the back button both lead to Collect, so leaving by
 * either one releases the held-back currency display.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The payout of a used time skip; collecting flies the cash into the bar that held it back.</summary>
public class TimeSkipCompleteDialog : DialogBase
{
    public const string LookupKey = "TimeSkipCompleteDialog";

    public Image backdrop;
    public Text timeSkipText;
    public Text timeSkipTitleText;
    public Text youGetThisText;
    public Text payoutText;
    public Text okButtonText;
    public Button okButton;

    public TimeSkipCardData timeSkipData { get; private set; }

    public double payout { get; private set; }

    public int currencyOffsetGroupId { get; private set; }

    /// <summary>
    /// Guards against a second press, which would otherwise launch another explosion and clear the
    /// offset again.
    /// </summary>
    private bool _collected;

    public void Setup(TimeSkipCardData timeSkipData, double payout, int currencyOffsetGroupId)
    {
        this.timeSkipData = timeSkipData;
        this.payout = payout;
        this.currencyOffsetGroupId = currencyOffsetGroupId;
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (timeSkipText != null && timeSkipData != null)
        {
            int hours = timeSkipData.timeSkipRewardLength;
            // The format and the number must use the same day-or-hour rule: 48 hours picks the
            // days text with 2, while 24 or 36 stay in the hours text.
            LocalizableString format = TimeSkipCardData.ShowsInDays(hours) ? texts?.timeSkipCompleteDaysDialogText : texts?.timeSkipCompleteHoursDialogText;
            timeSkipText.Value = format?.FormatLocalized(HudText.Whole(TimeSkipCardData.DisplayedLength(hours))) ?? string.Empty;
        }

        Set(payoutText, FormattingUtilities.GetFormattedNumber(payout, true, true, 2, true, false));
        Set(okButtonText, texts?.timeSkipCompleteButtonText?.GetLocalized());
        Set(timeSkipTitleText, texts?.timeSkipCompleteTitleText?.GetLocalized());
        Set(youGetThisText, texts?.timeSkipYouMadeText?.GetLocalized());
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public void HandleOkPressed() => Collect();

    protected override void HandleBackButtonPressed() => Collect();

    private void Collect()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        // The callback captures this local, so it clears the group being collected even if the
        // property changes before it runs.
        int group = currencyOffsetGroupId;
        System.Numerics.Vector2 from = okButton != null ? okButton.SceneObject.RectTransform.Position : SceneObject.RectTransform.Position;
        LootExplosion.Explode(LootType.cash, payout, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT), default,
            new LootExplosion.OffsetParameters(true, group), null, null, () => UserData.current?.ClearCurrencyOffset(group));
        Close();
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            // A missing text becomes empty, so no earlier wording stays on show.
            text.Value = value ?? string.Empty;
        }
    }
}
