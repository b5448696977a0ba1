/*
 * Setup fills the dialog once from the configuration, choosing the currency name, icon and
 * description by whether the player is in the time-limited event. It must be called after the
 * dialog is created, as FacebookLiquorBonusDisplay does, since nothing here calls it. Each widget
 * is optional and is skipped when it is not assigned.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>Explains the friends liquor bonus: the liquor each friend brings and how many friends count.</summary>
public class FacebookLiquorBonusDialog : DialogBase
{
    public Button _closeButton;
    public Text _titleText;
    public Text _descriptionText;
    public Image _liquorIcon;
    public Text _conversionRateText;

    public void Setup()
    {
        FacebookFriendsConfigurationData settings = DataManager.existingInstance?.facebookFriendsConfigurationData;
        bool inEvent = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
        UILocalizationSettings ui = UILocalizationSettings.main;
        // The event has its own name for liquor; if no name is found the texts are filled with an
        // empty one.
        string currency = (inEvent ? ui?.GetAltCurrencyString(UserData.Currency.Liquor) : ui?.currencyLiquors) ?? string.Empty;
        if (_closeButton != null)
        {
            _closeButton.OnClick.RemoveListener(HandleCloseButtonPress);
            _closeButton.OnClick.AddListener(HandleCloseButtonPress);
        }

        if (_titleText != null)
        {
            _titleText.Value = SocialText.Format(settings?.liquorBonusInfoTitle, currency);
        }

        if (_conversionRateText != null)
        {
            float rate = settings?.liquorConversionRate ?? 0f;
            _conversionRateText.Value = " = " + SocialText.Format("{0}", rate);
        }

        // With no icon to be found, the image keeps the sprite it already has.
        if (_liquorIcon != null && FacebookLiquorBonusDisplay.LiquorIcon() is { } icon)
        {
            _liquorIcon.Sprite = icon;
        }

        if (_descriptionText != null)
        {
            string format = inEvent ? settings?.liquorBonusEventInfoDescription : settings?.liquorBonusInfoDescription;
            // The format gets the friend limit as {0} and the currency name as {1}; without a
            // configuration the limit is 0.
            _descriptionText.Value = SocialText.Format(format, settings?.maxFriendCount ?? 0, currency);
        }
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
