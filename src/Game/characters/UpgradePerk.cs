using System;
using System.Collections.Generic;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The four multipliers one level of a renovation, a character or a costume bonus gives; 1 means no effect.</summary>
[Serializable]
public class UpgradePerk
{
    [SerializeField]
    private float _payoutMultiplier;
    [SerializeField]
    private float _speedMultiplier;
    [SerializeField]
    private float _discountMultiplier;
    [SerializeField]
    private float _tapPowerMultiplier;

    public UpgradePerk()
    {
    }

    public UpgradePerk(float payout, float speed, float discount, float tapPower)
    {
        _payoutMultiplier = payout;
        _speedMultiplier = speed;
        _discountMultiplier = discount;
        _tapPowerMultiplier = tapPower;
    }

    public float payoutMultiplier => _payoutMultiplier;

    public float speedMultiplier => _speedMultiplier;

    public float discountMultiplier => _discountMultiplier;

    public float tapPowerMultiplier => _tapPowerMultiplier;

    /// <summary>The multiplier of a perk type; 0 for a type outside the four.</summary>
    public float GetMultiplier(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => _payoutMultiplier,
        UpgradePerkType.TimerReduction => _speedMultiplier,
        UpgradePerkType.Discount => _discountMultiplier,
        UpgradePerkType.TapPower => _tapPowerMultiplier,
        _ => 0f,
    };

    /// <summary>Adds the other perk's excess over 1 to each field.</summary>
    public void Add(UpgradePerk other)
    {
        _payoutMultiplier += other._payoutMultiplier - 1f;
        _speedMultiplier += other._speedMultiplier - 1f;
        _discountMultiplier += other._discountMultiplier - 1f;
        _tapPowerMultiplier += other._tapPowerMultiplier - 1f;
    }

    /// <summary>Raises each field below 1 to 1.</summary>
    public void ClampToMinimumAdditiveValues()
    {
        _payoutMultiplier = Math.Max(_payoutMultiplier, 1f);
        _speedMultiplier = Math.Max(_speedMultiplier, 1f);
        _discountMultiplier = Math.Max(_discountMultiplier, 1f);
        _tapPowerMultiplier = Math.Max(_tapPowerMultiplier, 1f);
    }

    /// <summary>A new perk starting at 1 (or 0) in every field with every perk's excess added.</summary>
    public static UpgradePerk CombineAdditivePerks(IEnumerable<UpgradePerk> perks, bool startAt1x)
    {
        float start = startAt1x ? 1f : 0f;
        var combined = new UpgradePerk(start, start, start, start);
        foreach (UpgradePerk perk in perks ?? Array.Empty<UpgradePerk>())
        {
            if (perk != null)
            {
                combined.Add(perk);
            }
        }

        return combined;
    }
}
