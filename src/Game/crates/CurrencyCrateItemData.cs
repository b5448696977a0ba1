/// <summary>A crate item that grants an amount of one currency.</summary>
public abstract class CurrencyCrateItemData : CrateItemDataBase
{
    protected abstract UserData.Currency currency { get; }

    public override ItemRarity GetRarity() => _rarity;

    public override UserData.Currency GetCurrencyType() => currency;

    /// <summary>The content credited; hash coins have one balance whatever the content.</summary>
    protected virtual UserData.Content CreditedContent(UserData.Content contentMode) => contentMode;

    protected static string CatalogueText(Corvantis.Services.Localization.LocalizableString text) => text == null ? string.Empty : (string)text;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        UserData.current?.AddCurrency(currency, quantity, true, source, subsource, itemType, string.Empty, itemName, string.Empty, 0, itemAmount, CreditedContent(contentMode));
}
