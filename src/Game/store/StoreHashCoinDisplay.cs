/*
 * Gives hash-coin cards a common Setup and leaves price, buying and screen entry to subclasses.
 * Setup stores the card, fills in the name and icon, and then calls OnSetup, so a subclass finds
 * cardData set and may override what was drawn. The price text and buy button image are not
 * touched here.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A hash-coin card of a store list: its name and icon; what it sells is its subclass's.</summary>
public abstract class StoreHashCoinDisplay : Component
{
    public Text nameText;
    public Color nameTextColor = Color.Black;
    public Image iconImage;
    public Text priceText;
    public Image buyButtonImage;
    public HashCoinsCardData cardData;

    public HashCoinsCardData CardData => cardData;

    public void Setup(HashCoinsCardData card)
    {
        cardData = card;
        if (nameText != null)
        {
            nameText.Value = (card?.displayName ?? string.Empty).ToUpper(CultureInfo.InvariantCulture);
            nameText.Color = nameTextColor;
        }

        RenovationFigures.SetSprite(iconImage, card?.displaySprite);
        OnSetup(card);
    }

    protected abstract void OnSetup(HashCoinsCardData card);

    public abstract void OnScreenEnter();

    public abstract void OnCardPressed();
}
