using Tarnwick.Engine.Assets;

/// <summary>A crate item that grants hash coins.</summary>
[RecordType]
public class HashCoinsCrateItemData : HashCoinsCardData
{
    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        UserData.current?.AddCurrency(UserData.Currency.HashCoins, quantity, true, source, subsource, itemType, string.Empty, itemName, string.Empty, 0, itemAmount, contentMode);
}
