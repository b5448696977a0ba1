using Corvantis.Services.Localization;

/// <summary>The business view of an event card reward: the definition's icon and its name in capitals.</summary>
public class EventRewardBusinessCardDisplay : NonInteractableBusinessCardDisplay
{
    public override void Setup(IProgressData data)
    {
        BusinessData business = data as BusinessData;
        base.Setup(business);
        if (business == null)
        {
            return;
        }

        if (_businessIcon != null)
        {
            _businessIcon.Sprite = business.GetDisplayIcon();
        }

        if (_nameText != null)
        {
            // Casing follows the game's language, never the machine's.
            _nameText.Value = (business.GetDisplayName() ?? string.Empty).ToUpper(LocalizationManager.FormattingCulture);
        }
    }
}
