/*
 * Shows one real-money pack with its coin amount and the store's localized price. Setup and each
 * screen entry both run UpdateDisplay, so a price that was missing at first appears on a later
 * entry. Until then the loading object shows in place of the buy button's image. A tap skips any
 * detail dialog and goes straight to SmallCardDialog.BuyHashCoinImmediately.
 */
using Tarnwick.Engine;

/// <summary>A real-money hash-coin card: its price comes from the store's catalogue, a tap buys at once.</summary>
public class PurchasableHashCoinDisplay : StoreHashCoinDisplay
{
    public const string LogSource = "PurchasableHashCoinDisplay";

    public SceneObject loading;
    public Tarnwick.Engine.UI.Text quantityText;

    protected override void OnSetup(HashCoinsCardData card) => UpdateDisplay();

    public override void OnScreenEnter() => UpdateDisplay();

    public override void OnCardPressed()
    {
        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.openMenu);
        SmallCardDialog.BuyHashCoinImmediately(cardData);
    }

    private void UpdateDisplay()
    {
        if (cardData == null)
        {
            return;
        }

        RenovationFigures.Set(quantityText, "x" + Corvantis.Services.Localization.LocalizationManager.FormattingCulture.Number(cardData.rewardQuantity));
        // A missing service and a null price both become the empty string, which the code below
        // reads as not known yet.
        string price = StoreService.instance?.GetLocalizedPrice(cardData.storeProductName) ?? string.Empty;
        if (buyButtonImage != null)
        {
            buyButtonImage.Sprite = DataManager.existingInstance?.coreConfigurationData?.buyButtonEnabledIcon?.asset;
        }

        bool known = !string.IsNullOrEmpty(price);
        if (!known)
        {
            // Until the catalogue arrives; quiet, as every card of a slow start would say it.
            TessarisStudio.Quillon.Core.Utilities.Log("No product found for " + cardData.storeProductName + "! User branch: [" + GameAbTestManager.BranchName + "]", LogSource);
        }
        else
        {
            RenovationFigures.Set(priceText, price);
        }

        if (buyButtonImage != null)
        {
            // Image and loading object get opposite states from the same flag, so a card never
            // shows both; priceText keeps its former text while the price is unknown.
            buyButtonImage.Enabled = known;
        }

        loading?.SetActive(!known);
    }
}
