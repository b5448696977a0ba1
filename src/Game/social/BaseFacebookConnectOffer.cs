/*
 * Fills the two labels of the connect offer from the Facebook friends configuration, skipping a
 * label that is not assigned.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The connect offer's texts: a title and the hash coins the connect credit pays.</summary>
public class BaseFacebookConnectOffer : Component
{
    public Text _titleText;
    public Text _amountText;

    public virtual void Setup()
    {
        FacebookFriendsConfigurationData settings = DataManager.existingInstance?.facebookFriendsConfigurationData;
        if (_titleText != null)
        {
            _titleText.Value = settings?.connectCreditTitle ?? string.Empty;
        }

        if (_amountText != null)
        {
            // Without a configuration the default amount goes through the bare "{0}" format, so
            // the label shows only the number.
            int amount = settings?.connectCreditAmount ?? FacebookFriendsConfigurationData.DefaultConnectCreditAmount;
            _amountText.Value = SocialText.Format(settings?.connectCreditFormat ?? "{0}", amount);
        }
    }
}
