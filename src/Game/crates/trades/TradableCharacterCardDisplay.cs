using Tarnwick.Engine.UI;

/// <summary>The character card of a trading dialog: the character's card progress, the quantity and "you have".</summary>
public class TradableCharacterCardDisplay : NonInteractableCharacterCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;
    public Text _youHaveText;

    public new void Setup(IProgressData data) => Setup(data, CardProgressDisplayMode.PROGRESS_BAR);

    public override void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        base.Setup(data, mode);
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
