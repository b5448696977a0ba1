/*
 * Turns a card definition into its business and shows it with a progress bar; TradeCards.Add calls
 * Setup first and SetQuantity after it.
 */
using Tarnwick.Engine.UI;

/// <summary>The business card of a trading dialog: the business's card progress, the quantity and "you have".</summary>
public class TradableBusinessCardDisplay : NonInteractableBusinessCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;
    public Text _youHaveText;

    public new void Setup(IProgressData data)
    {
        // Looks the business up by legacy card type, and uses the passed object itself when the
        // lookup finds nothing and it already is a BusinessData.
        BusinessData business = data == null ? null : DataManager.instance?.GetDataFromCardType<BusinessData>(UpgradeableType.Business, data.GetLegacyCardType());
        Setup(business ?? data as BusinessData, CardProgressDisplayMode.PROGRESS_BAR);
        TradingDialog.Caption(_youHaveText, UILocalizationSettings.main?.tradeDialogYouHaveText);
    }

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }
}
