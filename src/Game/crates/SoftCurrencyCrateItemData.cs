using Tarnwick.Engine.Assets;

/// <summary>An inert soft-currency item; the daily calendar never hands it out.</summary>
[RecordType]
public class SoftCurrencyCrateItemData : InertCurrencyCrateItemData
{
    public override bool CanRewardForDailyReward() => false;
}
