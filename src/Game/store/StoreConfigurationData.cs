using System;
using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>The store's settings: the timer trunk's interval and what the slot cards cost by rarity.</summary>
public class StoreConfigurationData : DataAsset
{
    public float permanentTimerTrunkIntervalSeconds = 14400f;
    public float eventTimerTrunkIntervalSeconds = 14400f;
    public List<CardPrice> cardPrices = new();
    public string hashCoinsAbTestName = string.Empty;

    /// <summary>What a store card of one rarity costs.</summary>
    [Serializable]
    public class CardPrice
    {
        public ItemRarity rarity = ItemRarity.Common;
        public UserData.Currency currency = UserData.Currency.None;
        public double cost;
    }

    /// <summary>The event's interval while the player is in the event.</summary>
    public float timerTrunkIntervalSeconds =>
        UserData.current?.contentMode == UserData.Content.TimeLimitedEvent ? eventTimerTrunkIntervalSeconds : permanentTimerTrunkIntervalSeconds;

    /// <summary>The currency a card of the rarity is sold for; -1 (None) when the store does not sell it.</summary>
    public int GetCurrencyForCardRarity(ItemRarity rarity) => (int)(Find(rarity)?.currency ?? UserData.Currency.None);

    public double GetCostForUpgradeable(IUpgradeable upgradeable) => Find(RarityOf(upgradeable))?.cost ?? 0;

    public static ItemRarity RarityOf(IUpgradeable upgradeable) =>
        upgradeable?.GetDataAsset() is CharacterData character ? character.characterRarity : ItemRarity.Common;

    private CardPrice Find(ItemRarity rarity) => cardPrices.Find(p => p != null && p.rarity == rarity);
}
