using System.Numerics;

/// <summary>A crate item that grants an amount of one currency.</summary>
public abstract class CurrencyCrateItemData : CrateItemDataBase
{
    protected abstract UserData.Currency currency { get; }

    /// <summary>The icons that fly from the map into the currency's counter.</summary>
    protected abstract LootType lootType { get; }

    public override ItemRarity GetRarity() => _rarity;

    public override UserData.Currency GetCurrencyType() => currency;

    /// <summary>The content credited; hash coins have one balance whatever the content.</summary>
    protected virtual UserData.Content CreditedContent(UserData.Content contentMode) => contentMode;

    protected static string CatalogueText(Corvantis.Services.Localization.LocalizableString text) => text == null ? string.Empty : (string)text;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        UserData.current?.AddCurrency(currency, quantity, true, source, subsource, itemType, string.Empty, itemName, string.Empty, 0, itemAmount, CreditedContent(contentMode));

    /// <summary>Holds the credited amount back in the counter while a burst of icons flies to it and repays it.</summary>
    public override void CreateEventRewardDisplay(double quantity, Vector2 worldPoint)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        int group = user.AddCurrencyOffset(currency, -quantity, CurrencyOffset.NO_GROUP_ID);
        LootExplosion.Explode(lootType, quantity, new LootExplosion.SpawnParameters(worldPoint, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.OrvellParameters(false, string.Empty, string.Empty), new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () => UserData.current?.ClearCurrencyOffset(group));
    }
}
