using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Base of every kind of crate item: what it gives, how much, how rare, and who may hand it out.</summary>
public abstract class CrateItemDataBase : DataAsset
{
    /// <summary>The last quantity drawn for this item, or set by a simple variant.</summary>
    public double generatedQuantity;

    [SerializeField]
    protected ItemRarity _rarity = ItemRarity.Common;
    [SerializeField]
    private EconomyEquation _rewardQuantityMin;
    [SerializeField]
    private EconomyEquation _rewardQuantityMax;

    public ItemRarity rarity => _rarity;

    internal EconomyEquation rewardQuantityMin => _rewardQuantityMin;

    internal EconomyEquation rewardQuantityMax => _rewardQuantityMax;

    public abstract ItemRarity GetRarity();

    public abstract void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode);

    public abstract CrateContentType GetCrateContentType();

    /// <summary>Whether the item's rarity is at least <paramref name="minimum"/>.</summary>
    public virtual bool IsRarityEqualOrBetter(ItemRarity minimum) => (int)GetRarity() >= (int)minimum;

    /// <summary>The concrete reward this item stands for; random kinds pick one and may answer none.</summary>
    public virtual CrateItemDataBase GenerateReward() => this;

    public virtual string GetRewardName() => Name;

    public virtual Sprite GetRewardIcon() => null;

    public virtual bool CanRewardForEvent() => true;

    public virtual bool CanRewardForDirectMessage() => true;

    public virtual bool CanRewardForDailyReward() => true;

    /// <summary>A fresh draw between the two formulas, in either order, kept as the generated quantity.</summary>
    public virtual double GetRewardItemQuantity()
    {
        generatedQuantity = DrawBetween(_rewardQuantityMin?.Evaluate() ?? 0, _rewardQuantityMax?.Evaluate() ?? 0);
        return generatedQuantity;
    }

    public virtual IProgressData GetProgressData() => null;

    public virtual UserData.Currency GetCurrencyType() => UserData.Currency.None;

    /// <summary>Shows a credited reward at a point of the map; kinds without a display show nothing.</summary>
    public virtual void CreateEventRewardDisplay(double quantity, Vector2 worldPoint)
    {
    }

    /// <summary>Swaps in new quantity formulas, moving the economy's live bindings from the old to the new.</summary>
    public void SetRewardQuantityEquations(EconomyEquation rewardQuantityMin, EconomyEquation rewardQuantityMax)
    {
        EconomyService economy = EconomyService.main;
        if (economy != null)
        {
            if (_rewardQuantityMin != null)
            {
                economy.DisableEquation(_rewardQuantityMin);
            }

            if (_rewardQuantityMax != null)
            {
                economy.DisableEquation(_rewardQuantityMax);
            }
        }

        _rewardQuantityMin = rewardQuantityMin;
        _rewardQuantityMax = rewardQuantityMax;
        if (economy != null)
        {
            if (_rewardQuantityMin != null)
            {
                economy.EnableEquation(_rewardQuantityMin);
            }

            if (_rewardQuantityMax != null)
            {
                economy.EnableEquation(_rewardQuantityMax);
            }
        }
    }

    public double GetMinRewardQuantity() => _rewardQuantityMin?.Evaluate() ?? 0;

    public double GetMaxRewardQuantity() => _rewardQuantityMax?.Evaluate() ?? 0;

    /// <summary>lo + (hi − lo) × r over the two values in either order, r a single-precision fraction.</summary>
    protected static double DrawBetween(double a, double b)
    {
        double lo = System.Math.Min(a, b);
        double hi = System.Math.Max(a, b);
        return lo + (hi - lo) * RandomSource.Shared.Value;
    }

    /// <summary>Sets the quantity range from code, as the tests and the map's own rewards do.</summary>
    internal void UseQuantityRange(double min, double max) =>
        SetRewardQuantityEquations(
            EconomyEquation.Create("min", min.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EconomyEquation.Create("max", max.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
