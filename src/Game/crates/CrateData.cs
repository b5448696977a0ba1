using Corvantis.Services.Localization;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate definition of the content: its kind, weighted contents and cash range.</summary>
public class CrateData : DataAsset
{
    public class CrateContent
    {
        public EconomyEquation _weight;
        public CrateItemDataBase _item;
    }

    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private CrateType _crateType;
    [SerializeField]
    private List<CrateContent> _contents = new List<CrateContent>();
    [SerializeField]
    private EconomyEquation _minimumCashReward;
    [SerializeField]
    private EconomyEquation _maximumCashReward;
    [SerializeField]
    private int _numberOfRewards;
    [SerializeField]
    private ItemRarity _guaranteedRarity = ItemRarity.Common;
    [SerializeField]
    private int _numberOfGuaranteedRarityRewards;

    public CrateType crateType => _crateType;

    public string displayName => _displayName;

    public static bool IsGrisbysLiquorCrate(CrateData crateData) => crateData != null && crateData.crateType == CrateType.Timer;

    /// <summary>A uniform draw between the minimum and maximum cash; 0 when the maximum is below the minimum.</summary>
    public double GetCrateRewardCash()
    {
        double min = _minimumCashReward?.Evaluate() ?? 0;
        double max = _maximumCashReward?.Evaluate() ?? 0;
        return max < min ? 0 : min + (max - min) * RandomSource.Shared.NextDouble();
    }

    /// <summary>
    /// The cash item first when the crate pays cash, then the weighted picks, guaranteed-rarity picks first;
    /// empty, with an error, when the contents cannot supply the picks.
    /// </summary>
    public List<CrateItemDataBase> GetCrateWeightedContents(bool ignoreUnlockFiltering)
    {
        _ = ignoreUnlockFiltering;
        var result = new List<CrateItemDataBase>();
        var pool = new List<CrateContent>();
        foreach (CrateContent entry in _contents)
        {
            if (entry?._item != null)
            {
                pool.Add(entry);
            }
        }

        int guaranteed = System.Math.Min(_numberOfGuaranteedRarityRewards, _numberOfRewards);
        var picks = new List<CrateItemDataBase>();
        for (int i = 0; i < _numberOfRewards; i++)
        {
            CrateContent pick = Pick(pool, i < guaranteed ? _guaranteedRarity : ItemRarity.None);
            if (pick == null)
            {
                Debug.LogError("[CrateData] " + Name + " cannot supply " + _numberOfRewards + " rewards" + (i < guaranteed ? " of rarity " + _guaranteedRarity : string.Empty));
                return result;
            }

            pool.Remove(pick);
            picks.Add(pick._item);
        }

        if (GetCrateRewardCash() > 0)
        {
            var cash = new CashCrateItemData { Name = Name + " cash" };
            cash.UseQuantityRange(_minimumCashReward?.Evaluate() ?? 0, _maximumCashReward?.Evaluate() ?? 0);
            result.Add(cash);
        }

        result.AddRange(picks);
        return result;
    }

    /// <summary>The generated reward of each item, in order.</summary>
    public List<CrateItemDataBase> GetRewardItems(List<CrateItemDataBase> crateItems)
    {
        var rewards = new List<CrateItemDataBase>();
        foreach (CrateItemDataBase item in crateItems ?? new List<CrateItemDataBase>())
        {
            rewards.Add(item?.GenerateReward());
        }

        return rewards;
    }

    private static CrateContent Pick(List<CrateContent> pool, ItemRarity rarity)
    {
        double total = 0;
        foreach (CrateContent entry in pool)
        {
            if (rarity == ItemRarity.None || entry._item.rarity == rarity)
            {
                total += System.Math.Max(0, entry._weight?.Evaluate() ?? 1);
            }
        }

        if (total <= 0)
        {
            return null;
        }

        double roll = RandomSource.Shared.NextDouble() * total;
        CrateContent last = null;
        foreach (CrateContent entry in pool)
        {
            if (rarity != ItemRarity.None && entry._item.rarity != rarity)
            {
                continue;
            }

            last = entry;
            roll -= System.Math.Max(0, entry._weight?.Evaluate() ?? 1);
            if (roll < 0)
            {
                return entry;
            }
        }

        return last;
    }

    /// <summary>Sets the crate from code, as the tests do.</summary>
    internal void UseContents(CrateType type, double minimumCash, double maximumCash, params CrateItemDataBase[] items)
    {
        _crateType = type;
        _minimumCashReward = EconomyEquation.Create("minimumCash", minimumCash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _maximumCashReward = EconomyEquation.Create("maximumCash", maximumCash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _contents.Clear();
        foreach (CrateItemDataBase item in items)
        {
            _contents.Add(new CrateContent { _weight = EconomyEquation.Create("weight", "1"), _item = item });
        }

        _numberOfRewards = items.Length;
        _numberOfGuaranteedRarityRewards = 0;
    }
}
