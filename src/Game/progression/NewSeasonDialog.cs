using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>Announces the season that starts: its number and what to do; continue closes it.</summary>
public class NewSeasonDialog : DialogBase
{
    public const string DescriptionTerm = "NEW_SEASON_DESCRIPTION";
    public const string ContinueTerm = "NEW_SEASON_CONTINUE";

    /// <summary>Set when the dialog was opened by the start of a season; the name dialog reads it.</summary>
    public static bool _isStartOfSeason;

    public Text _titleText;
    public Text _descriptionText;
    public Text _continueText;
    public Button _continueButton;

    public void Show(SeasonData seasonData)
    {
        _isStartOfSeason = true;
        int number = (UserData.current?.seasonIndex ?? 0) + 1;
        if (_titleText != null)
        {
            _titleText.Value = UILocalizationSettings.main?.goalDisplaySeasonTitle?.FormatLocalized(number) ?? number.ToString(LocalizationManager.FormattingCulture);
        }

        if (_descriptionText != null)
        {
            _descriptionText.Value = LocalizationManager.GetLocalizedTerm(DescriptionTerm);
        }

        if (_continueText != null)
        {
            _continueText.Value = LocalizationManager.GetLocalizedTerm(ContinueTerm);
        }
    }
}
