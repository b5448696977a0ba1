using Tarnwick.Engine.UI;

/// <summary>The character card of the trade-complete dialog: the card and the quantity, with no count and no listeners.</summary>
public class TradeRewardCharacterCardDisplay : NonInteractableCharacterCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }

    public override void Cleanup()
    {
    }

    public override void SetEventHandlers()
    {
    }

    public override void UpdateCardCountWidget() => _upgradeProgressSection?.SetActive(false);
}
