using Tarnwick.Engine;

/// <summary>A real-money hash-coin card of a store list; the card record it shows.</summary>
public class PurchasableHashCoinDisplay : Component
{
    public HashCoinsCardData cardData;

    public HashCoinsCardData CardData => cardData;
}
