using System;

/// <summary>Cards granted when a character of a rarity is unlocked.</summary>
[Serializable]
public class CharacterUnlockCardReward
{
    public ItemRarity rarity = ItemRarity.None;
    public int cardCount;
}
