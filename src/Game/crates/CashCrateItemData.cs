using Tarnwick.Engine.Assets;

/// <summary>A crate item that grants cash.</summary>
[RecordType]
public class CashCrateItemData : CurrencyCrateItemData
{
    protected override UserData.Currency currency => UserData.Currency.Cash;

    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;
}
