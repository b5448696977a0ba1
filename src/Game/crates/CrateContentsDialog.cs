/*
 * Fills the drop-rate panel for one crate. Initialize sets the texts, generates the crate's rates
 * and passes them to DisplayDropRates, which clones one group per list of rates; OnClose destroys
 * the panel.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The panel that lists what a crate may give and with which chance.</summary>
public class CrateContentsDialog : Component
{
    public ScrollRect _scrollView;
    public SceneObject _groupTemplate;
    public SceneObject _scrollContent;
    public Text _titleText;
    public Text _messageText;

    public void Initialize(CrateData crate)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_titleText != null)
        {
            _titleText.Value = texts?.crateDropRatesTitle?.GetLocalized() ?? string.Empty;
        }

        if (_messageText != null)
        {
            _messageText.Value = texts?.crateDropRatesMessage?.FormatLocalized(
                Corvantis.Services.Localization.LocalizationManager.FormattingCulture.Number(crate?.numberOfRewards ?? 0)) ?? string.Empty;
        }

        DisplayDropRates(CrateData.GenerateCrateDropRates(crate, false));
    }

    public void DisplayDropRates(CrateDropRates rates)
    {
        // The first group gets the band, the second does not, and so on in turn.
        bool background = true;
        foreach (List<DropRate> group in rates)
        {
            SceneObject copy = Instantiate(_groupTemplate, _scrollContent);
            // The template is kept inactive, so each copy must be switched on to be seen.
            copy.SetActive(true);
            copy.GetComponent<CrateChanceGroup>()?.DisplayChances(group, background);
            background = !background;
        }
    }

    public void OnClose() => Destroy(SceneObject);
}
