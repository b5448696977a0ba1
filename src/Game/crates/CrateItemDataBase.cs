using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Base of every kind of crate item.</summary>
public abstract class CrateItemDataBase : DataAsset
{
    /// <summary>The quantity drawn for this item when its crate was opened.</summary>
    public double generatedQuantity;

    [SerializeField]
    private ItemRarity _rarity = ItemRarity.Common;
    [SerializeField]
    private EconomyEquation _rewardQuantityMin;
    [SerializeField]
    private EconomyEquation _rewardQuantityMax;

    public ItemRarity rarity => _rarity;

    public abstract CrateContentType GetCrateContentType();

    /// <summary>The display name of the item's reward.</summary>
    public virtual string GetRewardName() => Name;

    /// <summary>A fresh draw between the minimum and the maximum, kept as the generated quantity.</summary>
    public virtual double GetRewardItemQuantity()
    {
        double min = _rewardQuantityMin?.Evaluate() ?? 0;
        double max = _rewardQuantityMax?.Evaluate() ?? min;
        generatedQuantity = max < min ? min : min + (max - min) * RandomSource.Shared.NextDouble();
        return generatedQuantity;
    }

    /// <summary>The concrete reward this item stands for when its crate opens.</summary>
    public virtual CrateItemDataBase GenerateReward() => this;

    /// <summary>Grants the item; kinds without a grant of their own give nothing.</summary>
    public virtual void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
    }

    /// <summary>Sets the quantity range from code, as the crate's own cash item and the tests do.</summary>
    internal void UseQuantityRange(double min, double max)
    {
        _rewardQuantityMin = EconomyEquation.Create("min", min.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _rewardQuantityMax = EconomyEquation.Create("max", max.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Whether an event may hand this item out; currencies always can, each item kind narrows it.</summary>
    public virtual bool CanRewardForEvent() => true;
}
