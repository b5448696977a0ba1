/*
 * Grants the connect credit and announces it in the purchase dialog. Whether a credit is due is
 * the caller's decision: RequestLogIn tests creditReceived first, and no test is repeated here.
 * The player's data changes before the dialog is requested, so the grant doesn't depend on the
 * dialog opening.
 */
using System;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;

public partial class FacebookConnectService
{
    public const string ConnectAction = "facebookConnect";
    public const string CreditSource = "Incent";
    public const string CreditSubSource = "facebook connect";
    public const string PurchaseSuccessfulDialogKey = "PurchaseSuccessfulDialog";

    /// <summary>Grants the one-time connect credit and shows it as a store purchase; <paramref name="onComplete"/> runs when that dialog closes.</summary>
    public void RewardPlayerConnectedToFacebook(Action onComplete)
    {
        UserData user = UserData.current;
        FacebookFriendsConfigurationData settings = DataManager.existingInstance?.facebookFriendsConfigurationData;
        int amount = settings?.connectCreditAmount ?? FacebookFriendsConfigurationData.DefaultConnectCreditAmount;
        var card = new FacebookConnectCreditData(amount);
        string currencyName = UILocalizationSettings.main?.currencyHashCoins ?? string.Empty;
        string message = SocialText.Format(settings?.creditReceivedDialogMessageFormat, amount, currencyName);
        Orvell.Instance?.SendEvent(new QmwContentModeEvent(ConnectAction));
        if (user != null)
        {
            // RequestLogIn reads this flag, so the next sign-in skips the grant.
            user.facebookConnectState.creditReceived = true;
            user.AddCurrency(UserData.Currency.HashCoins, amount, true, CreditSource, CreditSubSource, CreditSource, string.Empty, currencyName, string.Empty, 0, 0, UserData.Content.None);
        }

        IGameDialogs screens = GameDialogs.screens;
        // With no screens the callback has to run at once: RequestLogIn completes its shared call
        // in it, and until then further sign-in requests would only queue up.
        if (screens == null)
        {
            onComplete?.Invoke();
            return;
        }

        screens.ShowDialogAsync<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialogKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                onComplete?.Invoke();
                return;
            }

            dialog.Setup(card, message, () => { }, false);
            dialog.onClosed += _ => onComplete?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER, () => onComplete?.Invoke());
    }
}
