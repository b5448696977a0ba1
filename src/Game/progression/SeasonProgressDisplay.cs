/*
 * Shows how far the player is through the season: a check box per required goal, the season title
 * and the button to the end-of-season dialog. UpdateHud reads the current user and season on each
 * call and compares them with the values last shown, so boxes and title are rebuilt only when
 * something changed. HandleNewSeason clears those remembered values. HandleEndSeasonPressed opens
 * the dialog and holds _confirmingBossFight until ConfirmationClosed runs, and meanwhile UpdateHud
 * leaves the button's state alone.
 */
using System.Linq;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The season's progress under the goals: one check box per goal until the season can end, then the boss-fight button.</summary>
public class SeasonProgressDisplay : Component
{
    public const string EndSeasonDialogKey = "EndSeasonDialog";

    public Text _seasonText;
    public Text _bossFightText;
    public Text _newSeasonsComeSoon;
    public SceneObject _permanentProgressRoot;
    public SceneObject _moreSeasonsComingRoot;
    public SceneObject _checkBoxPrefab;
    public SceneObject _checkBoxContainer;
    public SceneObject _cannotFightBossGroup;
    public SceneObject _canBossFightGroup;
    public Button _bossFightButton;
    /// <summary>
    /// The goal count _checkboxes was built for. UpdateHud indexes the array up to this number, so
    /// the two must change together.
    /// </summary>
    public int _cachedTotalSeasonGoals;
    public Toggle[] _checkboxes = System.Array.Empty<Toggle>();
    public bool _confirmingBossFight;

    /// <summary>
    /// Starts at -1, which no season number from index 0 upwards can equal, so the first refresh
    /// writes the title.
    /// </summary>
    private int _shownNumber = -1;
    private bool _shownComplete;
    private string _shownLanguage;

    public Button bossFightButton => _bossFightButton;

    public void UpdateHud()
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (user == null || season == null)
        {
            return;
        }

        int n = season.goalsUntilComplete;
        int g = user.goal;
        UILocalizationSettings texts = UILocalizationSettings.main;
        string language = LocalizationManager.CurrentLanguage;
        // _shownLanguage starts as null, so the first refresh also counts as a change and fills
        // the fixed texts.
        bool languageChanged = language != _shownLanguage;
        if (languageChanged)
        {
            SetText(_bossFightText, texts?.bossFightText);
            SetText(_newSeasonsComeSoon, texts?.newSeasonsComeEarly);
            // The language may have changed since the panel was built.
            foreach (MirroredPosition mirror in SceneObject.GetComponentsInChildren<MirroredPosition>(true))
            {
                mirror.Apply();
            }
        }

        if (n == _cachedTotalSeasonGoals)
        {
            for (int i = 0; i < n; i++)
            {
                // With 2 of 5 goals done, boxes 0 and 1 are on and 2 to 4 are off. Setting them
                // without notifying keeps a refresh from looking like a player's click.
                _checkboxes[i]?.SetIsOnWithoutNotify(i < g);
            }
        }
        else
        {
            RebuildCheckBoxes(n, g);
        }

        // More goals than needed still counts as complete, and a season that needs 0 is complete
        // at once.
        bool complete = g >= n;
        _cannotFightBossGroup?.SetActive(!complete);
        _canBossFightGroup?.SetActive(complete);
        if (_bossFightButton != null && !_confirmingBossFight)
        {
            _bossFightButton.Interactable = complete;
        }

        int number = user.seasonIndex + 1;
        if (_seasonText != null && (languageChanged || number != _shownNumber || complete != _shownComplete))
        {
            // Season index 0 is shown as 1. Without a title term the bare number is used, and a
            // completed season wraps this title in its own text.
            string title = texts?.goalDisplaySeasonTitle?.FormatLocalized(number) ?? number.ToString(LocalizationManager.FormattingCulture);
            _seasonText.Value = complete && texts?.completeSeasonText != null ? texts.completeSeasonText.FormatLocalized(title) : title;
            _shownNumber = number;
            _shownComplete = complete;
        }

        _shownLanguage = language;
        // Counts the entries of the three chains, not goalsUntilComplete, so a season can need
        // goals and still show this notice.
        bool noGoals = season.totalGoalsInSeason == 0;
        _moreSeasonsComingRoot?.SetActive(noGoals);
    }

    /// <summary>The next refresh builds the check boxes again.</summary>
    public void HandleNewSeason()
    {
        _cachedTotalSeasonGoals = 0;
        _shownNumber = -1;
    }

    public void HandleEndSeasonPressed()
    {
        // Disabled before the check below, so a second press while the dialog is pending still
        // leaves the button off.
        if (_bossFightButton != null)
        {
            _bossFightButton.Interactable = false;
        }

        if (_confirmingBossFight)
        {
            return;
        }

        _confirmingBossFight = true;
        // ConfirmationClosed is handed over twice, on the dialog's onClosed and as the last
        // argument. It only sets fixed values, so running it more than once changes nothing
        // further.
        ScreenManager.instance.ShowDialogAsync<EndSeasonDialog>(EndSeasonDialogKey, true, false, dialog =>
        {
            dialog.Setup();
            dialog.onClosed += _ => ConfirmationClosed();
        }, DialogBase.UNDEFINED_DIALOG_LAYER, ConfirmationClosed);
    }

    private void ConfirmationClosed()
    {
        _confirmingBossFight = false;
        if (_bossFightButton != null)
        {
            // Enabled without checking progress; with the flag cleared, the next UpdateHud sets
            // the button from the goal count again.
            _bossFightButton.Interactable = true;
        }
    }

    private void RebuildCheckBoxes(int n, int g)
    {
        // A negative count gives an empty array instead of an exception.
        _checkboxes = new Toggle[System.Math.Max(n, 0)];
        if (_checkBoxContainer != null)
        {
            // Detaching a child changes Children, so the loop walks a copy. Detaching also empties
            // the container before new boxes arrive, whenever Destroy takes effect.
            foreach (SceneObject child in _checkBoxContainer.Children.ToArray())
            {
                child.SetParent(null, false);
                Destroy(child);
            }
        }

        // Without a prefab or container the slots stay null, which is why UpdateHud guards each
        // box.
        for (int i = 0; i < n && _checkBoxPrefab != null && _checkBoxContainer != null; i++)
        {
            SceneObject box = Instantiate(_checkBoxPrefab);
            box.SetActive(true);
            Toggle toggle = box.GetComponent<Toggle>();
            _checkboxes[i] = toggle;
            if (i < g)
            {
                toggle?.SetIsOnWithoutNotify(true);
            }

            box.SetParent(_checkBoxContainer, false);
        }

        _cachedTotalSeasonGoals = n;
    }

    private static void SetText(Text label, LocalizableString term)
    {
        // A missing term leaves the label's present text in place.
        if (label != null && term != null)
        {
            label.Value = term.GetLocalized();
        }
    }
}
