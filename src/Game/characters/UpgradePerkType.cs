/// <summary>What a perk multiplies.</summary>
public enum UpgradePerkType
{
    Payout = 0,
    TimerReduction = 1,
    Discount = 2,
    TapPower = 3,
}
