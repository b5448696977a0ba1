using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>An inert currency item: it generates nothing, credits nothing and shows nothing.</summary>
[RecordType]
public class SoftCurrencyCrateItemData : CrateItemDataBase
{
    public override ItemRarity GetRarity() => ItemRarity.Common;

    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;

    public override UserData.Currency GetCurrencyType() => UserData.Currency.Cash;

    public override bool IsRarityEqualOrBetter(ItemRarity minimum) => false;

    public override CrateItemDataBase GenerateReward() => null;

    public override string GetRewardName() => string.Empty;

    public override bool CanRewardForDailyReward() => false;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
    }

    public string GetRewardId() => string.Empty;

    public bool CanReward(UserData.Content contentMode) => false;
}
