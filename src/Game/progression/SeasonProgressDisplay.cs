using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>The season's progress under the goals: its number and how many goals until it can end.</summary>
public class SeasonProgressDisplay : Tarnwick.Engine.Component
{
    public Text _seasonText;
    public ProgressBar _progressBar;
    public Button _bossFightButton;

    public Button bossFightButton => _bossFightButton;

    public void UpdateHud()
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (user == null)
        {
            return;
        }

        // The language may have changed since the panel was built.
        foreach (MirroredPosition mirror in SceneObject.GetComponentsInChildren<MirroredPosition>())
        {
            mirror.Apply();
        }

        int number = user.seasonIndex + 1;
        if (_seasonText != null)
        {
            _seasonText.Value = UILocalizationSettings.main?.goalDisplaySeasonTitle?.FormatLocalized(number) ?? number.ToString(LocalizationManager.FormattingCulture);
        }

        int needed = season?.goalsUntilComplete > 0 ? season.goalsUntilComplete : season?.totalGoalsInSeason ?? 0;
        if (_progressBar != null)
        {
            _progressBar.progress = needed <= 0 ? 0f : (float)user.goal / needed;
        }
    }

    public void HandleNewSeason() => UpdateHud();
}
