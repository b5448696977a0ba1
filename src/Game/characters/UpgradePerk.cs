using System;

/// <summary>The multipliers one renovation or character level adds.</summary>
[Serializable]
public class UpgradePerk
{
    public float payoutMultiplier = 1f;
    public float speedMultiplier = 1f;
    public float discountMultiplier = 1f;
    public float tapPowerMultiplier = 1f;

    /// <summary>The multiplier of a perk type; 0 for a type outside the four.</summary>
    public float GetMultiplier(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => payoutMultiplier,
        UpgradePerkType.TimerReduction => speedMultiplier,
        UpgradePerkType.Discount => discountMultiplier,
        UpgradePerkType.TapPower => tapPowerMultiplier,
        _ => 0f,
    };
}
