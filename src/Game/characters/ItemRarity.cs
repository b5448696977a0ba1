/// <summary>How rare a card, character or crate reward is.</summary>
public enum ItemRarity
{
    None = -1,
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
