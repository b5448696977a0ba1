using Corvantis.Core;
using Tarnwick.Engine.UI;

/// <summary>The map button of an ended event whose rewards wait: to collect them, then to collect the rank prize.</summary>
public class PreviousEventCompleteButton : EventButton
{
    public const string MissingTextMessage = "The text for previous event button is not assigned";

    public Text _eventCollectPreviousRewardsText;
    public Text _eventCollectText;

    protected override void OnInitialize()
    {
        if (_eventCollectPreviousRewardsText == null)
        {
            Debug.LogError(MissingTextMessage);
            return;
        }

        UILocalizationSettings texts = UITexts ?? UILocalizationSettings.main;
        SetText(_eventCollectPreviousRewardsText, texts?.collectPreviousRewardsButton);
        SetText(_eventCollectText, texts?.collectPreviousEventText);
    }
}
