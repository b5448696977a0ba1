using Tarnwick.Engine.UI;

/// <summary>A crate card with a quantity, for trades of crates.</summary>
public class TradableCrateCardDisplay : CrateCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;

    public void Setup(IProgressData data) => Setup((object)data);

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }
}
