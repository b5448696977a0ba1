/*
 * Shows the currency side of a trade on a card. Setup works out the currency from the trade, then
 * sets the title, colours, icon and backing from it, while SetQuantity writes the amount on its
 * own. The two touch different properties of the quantity text, so either may run first.
 */
using System.Collections.Generic;
using Tarnwick.Engine.UI;

/// <summary>The currency card of the trade-complete dialog, its title and amount in the currency's own colour.</summary>
public class TradeRewardCurrencyCardDisplay : CurrencyCardDisplay, ITradableCardDisplay
{
    public Text _quantityText;
    public List<CurrencyColor> _currencyColors = new();

    public void Setup(IProgressData data)
    {
        UserData.Currency currency = TradeCards.ShownCurrency(data as TradeData);
        if (_titleText != null)
        {
            _titleText.Value = TradeCards.Upper(UILocalizationSettings.main?.GetCurrencyString(currency, UserData.Content.None));
        }

        // The first entry for the currency colours both texts; without a match they keep the
        // colour they had.
        foreach (CurrencyColor entry in _currencyColors)
        {
            if (entry != null && entry.currency == currency)
            {
                if (_titleText != null)
                {
                    _titleText.Color = entry.color;
                }

                if (_quantityText != null)
                {
                    _quantityText.Color = entry.color;
                }

                break;
            }
        }

        CoreConfigurationData core = DataManager.instance?.coreConfigurationData;
        if (core != null)
        {
            if (_currencyIcon != null)
            {
                _currencyIcon.Sprite = core.GetCurrencySpriteFromCurrency(currency);
            }

            if (_cardBacking != null)
            {
                // With no user loaded, the backing is the one for Content.None.
                _cardBacking.Sprite = core.GetCardBackingForCurrency(currency, UserData.current?.contentMode ?? UserData.Content.None);
            }
        }
    }

    public void SetQuantity(double quantity)
    {
        if (_quantityText != null)
        {
            _quantityText.Value = TradeCards.QuantityText(quantity);
        }
    }
}
