/// <summary>A crate item that grants an amount of one currency.</summary>
public abstract class CurrencyCrateItemData : CrateItemDataBase
{
    protected abstract UserData.Currency currency { get; }

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        UserData.current?.AddCurrency(currency, quantity, true, source, subsource, itemType, string.Empty, itemName, string.Empty, 0, itemAmount, contentMode);
}
