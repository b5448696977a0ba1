/*
 * Offers two ways to more hash coins: the store scrolled to its packs, or free ones. Setup fills
 * the texts and picks the free button's picture, while the press handlers look at the state again
 * when tapped, so an offer that changes while the dialog is open is still judged correctly.
 */
using Tarnwick.Engine.UI;

/// <summary>A simpler upsell: to the store's hash-coin packs, or to the free offers.</summary>
public class HashcoinUpsellDialog : DialogBase
{
    public const string LookupKey = "HashcoinUpsellDialog";

    public Text dialogText;
    public Text buyHashcoinsText;
    public Text freeHashcoinsText;
    public Button buyHashcoinsButton;
    public Button freeHashcoinsButton;
    public Image freeHashcoinsButtonImage;

    public void Setup()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(dialogText, texts?.hashcoinUpsellTitle);
        RenovationFigures.Set(buyHashcoinsText, texts?.hashcoinUpsellGetHashcoins);
        RenovationFigures.Set(freeHashcoinsText, texts?.hashcoinUpsellFreeHashcoins);
        // Only the picture changes: the button still takes presses, and its handler then matches
        // neither branch and does nothing.
        if (!OfferwallService.offersAreAvailable && AllFreeOffersReceived())
        {
            RenovationFigures.SetSprite(freeHashcoinsButtonImage, DataManager.existingInstance?.coreConfigurationData?.buyButtonDisabledIcon?.asset);
        }
    }

    public void OnBuyHashcoinsButtonPressed()
    {
        ScreenManager manager = ScreenManager.instance;
        manager?.ShowScreen(ScreenID.Store);
        manager?.storeScreen?.StartScrollToHashCoinsRoutine();
        Close();
    }

    public void OnFreeHashcoinsButtonPressed()
    {
        // One-time offers go first; the offerwall opens only once their credits are all received.
        if (!AllFreeOffersReceived())
        {
            ScreenManager.instance?.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LookupKey, true, false, dialog => dialog?.Setup(), UNDEFINED_DIALOG_LAYER);
        }
        else if (OfferwallService.offersAreAvailable)
        {
            OfferwallService.ShowOffers();
        }
    }

    /// <summary>
    /// A missing user or offers state counts as all received, so FreeOffersDialog is not opened
    /// without one.
    /// </summary>
    private static bool AllFreeOffersReceived() => UserData.current?.oneTimeOffersState?.allFreeOfferCreditsReceived ?? true;
}
