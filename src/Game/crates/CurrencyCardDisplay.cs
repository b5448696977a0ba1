using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A card of a currency: its title, icon and backing.</summary>
public class CurrencyCardDisplay : CardDisplayBase
{
    [Serializable]
    public class CurrencyColor
    {
        public UserData.Currency currency = UserData.Currency.None;
        public Color color = new Color(0f, 0f, 0f, 1f);
    }

    public Text _titleText;
    public Image _currencyIcon;
    public Image _cardBacking;
}
