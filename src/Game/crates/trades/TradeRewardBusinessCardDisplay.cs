/*
 * Fills the card from progress data in Setup and takes the amount separately through SetQuantity;
 * any widget that is not assigned is skipped.
 */
using Tarnwick.Engine.UI;

/// <summary>The business card of the trade-complete dialog: icon, name and the quantity, listening to nothing.</summary>
public class TradeRewardBusinessCardDisplay : NonInteractableBusinessCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;

    public new void Setup(IProgressData data)
    {
        BusinessData business = data == null ? null : DataManager.instance?.GetDataFromCardType<BusinessData>(UpgradeableType.Business, data.GetLegacyCardType());
        // The card-type lookup wins; the passed object is used only when the lookup yields nothing
        // and it is itself a BusinessData. With neither, the card keeps whatever it showed before.
        business ??= data as BusinessData;
        if (business == null)
        {
            return;
        }

        if (_businessIcon != null)
        {
            _businessIcon.Sprite = business.iconSprite;
        }

        if (_nameText != null)
        {
            _nameText.Value = TradeCards.Upper(business.GetDisplayName());
        }

        _progressBarContainer?.SetActive(false);
        _stackCountContainer?.SetActive(false);
    }

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }

    public new void Cleanup()
    {
    }
}
