/*
 * Holds a card kind's id and its count in the inherited property store rather than in fields, so
 * changes through either property go straight to the stored data.
 */
using Corvantis.GenericStore;

/// <summary>One entry of the card inventory: the cards of one card kind.</summary>
public class CardCollection : GSObject
{
    public const string CARD_ID = "cardId";
    public const string AMOUNT = "amount";

    public CardCollection()
    {
    }

    public CardCollection(IProgressData dataAsset, int amount)
    {
        // Without a definition the id is empty.
        cardId = dataAsset?.GetLegacyCardType() ?? string.Empty;
        this.amount = amount;
    }

    public string cardId
    {
        get => GetProperty(string.Empty, CARD_ID);
        set => SetProperty(value, CARD_ID);
    }

    public int amount
    {
        get => GetProperty(0, AMOUNT);
        set => SetProperty(value, AMOUNT);
    }
}
