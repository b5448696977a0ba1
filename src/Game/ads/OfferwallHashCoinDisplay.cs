/*
 * Drives the store card whose button icon is redrawn on setup and on screen entry, while a press
 * reads the claim state afresh, so a stale icon can't decide what a press does.
 */
using Corvantis.Services.Orvell;

/// <summary>The store's free-coins card: it leads to the free offers while one is unclaimed.</summary>
public class OfferwallHashCoinDisplay : StoreHashCoinDisplay
{
    protected override void OnSetup(HashCoinsCardData card)
    {
        if (priceText != null)
        {
            priceText.Value = UILocalizationSettings.main?.free?.GetLocalized() ?? string.Empty;
        }

        UpdateBuyButton();
    }

    public override void OnScreenEnter() => UpdateBuyButton();

    public override void OnCardPressed()
    {
        if (!AllReceived())
        {
            Orvell.Instance?.SendEvent(new QmwActionEvent("freeOffers", "store"));
            ScreenManager.instance?.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LookupKey, true, false, d => d?.Setup(), 0);
        }
        else if (OfferwallService.offersAreAvailable)
        {
            Orvell.Instance?.SendEvent(new QmwActionEvent("offerWall", "store"));
        }
    }

    private void UpdateBuyButton()
    {
        if (buyButtonImage == null)
        {
            return;
        }

        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        bool enabled = OfferwallService.offersAreAvailable || !AllReceived();
        // A missing configuration or icon leaves the current sprite in place rather than blanking
        // the button.
        buyButtonImage.Sprite = (enabled ? core?.buyButtonEnabledIcon : core?.buyButtonDisabledIcon)?.asset ?? buyButtonImage.Sprite;
    }

    /// <summary>
    /// With no user or no offers state this answers true, so a press opens no free offers and only
    /// an available offer wall lights the button.
    /// </summary>
    private static bool AllReceived() => UserData.current?.oneTimeOffersState?.allFreeOfferCreditsReceived ?? true;
}
