using Tarnwick.Engine.Assets;

/// <summary>A crate item that grants liquor.</summary>
[RecordType]
public class LiquorsCrateItemData : CurrencyCrateItemData
{
    protected override UserData.Currency currency => UserData.Currency.Liquor;

    public override CrateContentType GetCrateContentType() => CrateContentType.Liquors;
}
