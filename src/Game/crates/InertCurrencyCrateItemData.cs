/// <summary>Base of the inert currency items: they generate nothing, credit nothing and show nothing.</summary>
public abstract class InertCurrencyCrateItemData : CrateItemDataBase
{
    public override ItemRarity GetRarity() => ItemRarity.Common;

    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;

    /// <summary>
    /// Only a nominal answer: RewardPlayer is empty, so no cash is ever credited through it.
    /// </summary>
    public override UserData.Currency GetCurrencyType() => UserData.Currency.Cash;

    /// <summary>
    /// False even for Common, the rarity GetRarity reports, so the item meets no minimum.
    /// </summary>
    public override bool IsRarityEqualOrBetter(ItemRarity minimum) => false;

    /// <summary>
    /// Callers must expect null here.
    /// </summary>
    public override CrateItemDataBase GenerateReward() => null;

    public override string GetRewardName() => string.Empty;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
    }

    public string GetRewardId() => string.Empty;

    /// <summary>
    /// Refuses every content, in keeping with the empty RewardPlayer.
    /// </summary>
    public bool CanReward(UserData.Content contentMode) => false;
}
