/*
 * Shows one currency of a trade on a card. Setup picks the currency from the TradeData it
 * receives, dresses the card for it and ends with Refresh, which writes the player's balance;
 * SetQuantity writes the trade's amount separately. The chosen currency is kept in a field, so
 * later refreshes read the same balance without needing the trade.
 */
using Tarnwick.Engine.UI;

/// <summary>The currency card of a trading dialog: the trade's currency, the quantity, and how much the player holds.</summary>
public class TradableCurrencyCardDisplay : CurrencyCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;
    public Text _youHaveQuantityText;
    public Text _youHaveText;
    public Image _smallCurrencyIcon;

    private UserData.Currency _currency = UserData.Currency.None;

    public UserData.Currency currency => _currency;

    public void Setup(IProgressData data)
    {
        // A trade that gives None and takes Cash shows Cash; data that is no TradeData casts to
        // null and yields None.
        _currency = TradeCards.ShownCurrency(data as TradeData);
        CoreConfigurationData core = DataManager.instance?.coreConfigurationData;
        if (_titleText != null)
        {
            _titleText.Value = TradeCards.Upper(UILocalizationSettings.main?.GetCurrencyString(_currency, UserData.Content.None));
        }

        if (core != null)
        {
            if (_currencyIcon != null)
            {
                _currencyIcon.Sprite = core.GetCurrencySpriteFromCurrency(_currency);
            }

            if (_smallCurrencyIcon != null)
            {
                _smallCurrencyIcon.Sprite = core.GetCurrencySpriteFromCurrency(_currency);
            }

            if (_cardBacking != null)
            {
                _cardBacking.Sprite = core.GetCardBackingForCurrency(_currency, UserData.current?.contentMode ?? UserData.Content.None);
            }
        }

        TradingDialog.Caption(_youHaveText, UILocalizationSettings.main?.tradeDialogYouHaveText);
        Refresh();
    }

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }

    /// <summary>
    /// Replaces the empty default body of ITradableCardDisplay, so a caller holding the card as
    /// ICardDisplay gets the balance read again.
    /// </summary>
    public void Refresh()
    {
        if (_youHaveQuantityText != null)
        {
            _youHaveQuantityText.Value = TradeCards.HeldText(_currency);
        }
    }

    public void OnScreenEnter() => Refresh();
}
