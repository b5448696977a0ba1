/*
 * Fills the dialog that introduces a goal. The caller opens it and passes the goal to Setup, which
 * plays the menu sound, writes the texts and icon, and finally allows the back button. Widgets,
 * localized texts and audio may each be missing: an absent widget is skipped and an absent text
 * becomes an empty string.
 */
using Tarnwick.Engine.UI;

/// <summary>Introduces a goal in a story step: its icon, its requirement and how far the player has come.</summary>
public class NewGoalDialog : DialogBase
{
    public const string DialogLookupKey = "NewGoalDialog";

    public Text _title;
    public Text _goalText;
    public Text _amountText;
    public Image _rewardIcon;
    public Text _okButtonText;

    public void Setup(GoalTargetData goal)
    {
        Tarnwick.Engine.Audio.AudioClip open = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_title != null)
        {
            _title.Value = texts?.newGoalDialogTitle?.GetLocalized() ?? string.Empty;
        }

        if (_okButtonText != null)
        {
            _okButtonText.Value = texts?.okButton?.GetLocalized() ?? string.Empty;
        }

        // Without a goal the title, the button text and the back button are still set up, while
        // the icon, requirement and amount keep what they had.
        if (goal != null)
        {
            if (_rewardIcon != null)
            {
                _rewardIcon.Sprite = goal.GetGoalIcon(true);
                _rewardIcon.PreserveAspect = true;
                // No icon shows nothing rather than a blank tile.
                _rewardIcon.Enabled = _rewardIcon.Sprite != null;
            }

            if (_goalText != null)
            {
                _goalText.Value = goal.GetRequirementText();
            }

            double required = goal.GetRequiredAmount(out double current);
            // A collect goal counts from the moment it is introduced.
            if (goal.IdleCurrencyCollectRequired > 0 || goal.SoftCurrencyCollectRequired > 0 || goal.EvaluateDynamicCashRequired() > 0)
            {
                // Has to happen before the format is chosen below, since both the shown number and
                // the comparison use it: a player holding 800 sees 0 of 500, not a goal already
                // met.
                current = 0;
            }

            if (_amountText != null)
            {
                string currentText = FormattingUtilities.GetFormattedNumber(current, true, true, 2, true, false);
                string requiredText = FormattingUtilities.GetFormattedNumber(required, true, true, 2, true, false);
                // Reaching the amount exactly counts as met: 5 of 5 takes the second format, 4 of
                // 5 the first.
                Corvantis.Services.Localization.LocalizableString format = required > current ? texts?.newGoalDialogAmountNotMetFormatting : texts?.newGoalDialogAmountFormatting;
                _amountText.Value = format?.FormatLocalized(FormattingUtilities.Isolate(currentText), FormattingUtilities.Isolate(requiredText)) ?? string.Empty;
            }
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }
}
