/*
 * Supplies the hash-coin specifics, while the base class does the work: its RewardPlayer and
 * CreateEventRewardDisplay read the currency, loot type and credited content from here.
 */
using Tarnwick.Engine.Assets;

/// <summary>A crate item that grants hash coins, always to the player's single balance.</summary>
[RecordType]
public class HashCoinsCrateItemData : CurrencyCrateItemData
{
    protected override LootType lootType => LootType.hashcoins;

    protected override UserData.Currency currency => UserData.Currency.HashCoins;

    public override CrateContentType GetCrateContentType() => CrateContentType.HashCoins;

    public override string GetRewardName() => CatalogueText(UILocalizationSettings.main?.currencyHashCoins);

    public override Tarnwick.Engine.Rendering.Sprite GetRewardIcon() => DataManager.existingInstance?.coreConfigurationData?.crateHashCoinsIcon?.asset;

    /// <summary>
    /// Ignores the argument, so RewardPlayer passes None even during an event.
    /// </summary>
    protected override UserData.Content CreditedContent(UserData.Content contentMode) => UserData.Content.None;
}
