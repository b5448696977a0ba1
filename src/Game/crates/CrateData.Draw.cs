using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The crate draw: cash first, weighted picks without replacement, at most one character and one costume last.</summary>
public partial class CrateData
{
    /// <summary>One opening's items: configured records, random kinds not yet resolved; empty, with an error, when it cannot be drawn.</summary>
    public List<CrateItemDataBase> GetCrateWeightedContents(bool ignoreUnlockFiltering)
    {
        if (!TryStartDraw(ignoreUnlockFiltering, out List<WeightedCrateContents> pool, out List<CrateItemDataBase> result))
        {
            return result;
        }

        CrateItemDataBase newCharacter = null;
        CrateItemDataBase newCostume = null;
        int i = 0;
        if (_numberOfRewards >= 1)
        {
            while (pool.Count > 0)
            {
                WeightedCrateContents entry;
                if (_numberOfGuaranteedRarityRewards >= 1 && i < _numberOfGuaranteedRarityRewards)
                {
                    entry = GetCrateItemDataOfRarity(pool, _guaranteedRarity);
                    if (entry == null)
                    {
                        Debug.LogError("No item of guaranteed rarity \"" + _guaranteedRarity + "\" or better exists in the crate contents.");
                        return new List<CrateItemDataBase>();
                    }
                }
                else
                {
                    entry = GetCrateItemData(pool);
                    if (entry == null)
                    {
                        Debug.LogError("No items exist in the crate contents.");
                        return new List<CrateItemDataBase>();
                    }
                }

                UpdateTempCrateContentLists(entry, pool, result, ref newCharacter, ref newCostume);
                i++;
                if (i >= _numberOfRewards)
                {
                    break;
                }
            }
        }

        if (newCostume != null)
        {
            result.Add(newCostume);
        }

        if (newCharacter != null)
        {
            result.Add(newCharacter);
        }

        return result;
    }

    /// <summary>The first rewards of the valid entries in their configured order, random cards and costumes resolved.</summary>
    public List<CrateItemDataBase> GetCrateContents(bool ignoreUnlockFiltering)
    {
        if (!TryStartDraw(ignoreUnlockFiltering, out List<WeightedCrateContents> pool, out List<CrateItemDataBase> result))
        {
            return result;
        }

        int count = System.Math.Min(_numberOfRewards, pool.Count);
        for (int i = 0; i < count; i++)
        {
            CrateItemDataBase item = pool[i]._item;
            result.Add(item is RandomCardCrateItemData or RandomCostumeCrateItemData ? item.GenerateReward() : item);
        }

        return result;
    }

    /// <summary>The generated reward of each item, in order; an item that generates none leaves an empty place.</summary>
    public List<CrateItemDataBase> GetRewardItems(List<CrateItemDataBase> crateItems)
    {
        var rewards = new List<CrateItemDataBase>(crateItems?.Count ?? 0);
        if (crateItems == null)
        {
            return rewards;
        }

        foreach (CrateItemDataBase item in crateItems)
        {
            rewards.Add(item?.GenerateReward());
        }

        return rewards;
    }

    /// <summary>The valid pool and a result holding the cash item when cash was drawn; false, with the error, when the crate cannot be given.</summary>
    private bool TryStartDraw(bool ignoreUnlockFiltering, out List<WeightedCrateContents> pool, out List<CrateItemDataBase> result)
    {
        pool = GetValidContents(ignoreUnlockFiltering);
        result = new List<CrateItemDataBase>();
        if (!IsCrateContentsCorrect(pool))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not enough items in the crate contents. Should have at least {0}", _numberOfRewards));
            return false;
        }

        if (GetCrateRewardCash() > 0)
        {
            var cash = new CashCrateItemData { Name = Name + " cash" };
            cash.SetRewardQuantityEquations(_minimumCashReward, _maximumCashReward);
            result.Add(cash);
        }

        return true;
    }

    /// <summary>The roulette over every entry with a weight formula.</summary>
    internal static WeightedCrateContents GetCrateItemData(List<WeightedCrateContents> list) => Roulette(list, null, null, RandomSource.Shared.Value);

    internal static WeightedCrateContents GetCrateItemDataOfRarity(List<WeightedCrateContents> list, ItemRarity rarity) => Roulette(list, rarity, null, RandomSource.Shared.Value);

    internal static WeightedCrateContents GetCrateItemDataOfType(List<WeightedCrateContents> list, CrateContentType type) => Roulette(list, null, type, RandomSource.Shared.Value);

    /// <summary>
    /// Weighted pick among the entries that pass the filter. A running sum that falls short of the target by rounding
    /// answers the last entry of positive weight rather than none, which would empty the whole opening.
    /// </summary>
    internal static WeightedCrateContents Roulette(List<WeightedCrateContents> list, ItemRarity? rarity, CrateContentType? type, float fraction)
    {
        double total = 0;
        foreach (WeightedCrateContents entry in list)
        {
            if (Passes(entry, rarity, type))
            {
                total += entry._weight.Evaluate();
            }
        }

        double target = total * fraction;
        double running = 0;
        WeightedCrateContents lastPositive = null;
        foreach (WeightedCrateContents entry in list)
        {
            if (!Passes(entry, rarity, type))
            {
                continue;
            }

            double weight = entry._weight.Evaluate();
            running += weight;
            if (weight > 0)
            {
                lastPositive = entry;
            }

            if (running >= target)
            {
                return entry;
            }
        }

        return total > 0 ? lastPositive : null;
    }

    private static bool Passes(WeightedCrateContents entry, ItemRarity? rarity, CrateContentType? type) =>
        entry?._weight != null && entry._item != null
        && (rarity == null || entry._item.IsRarityEqualOrBetter(rarity.Value))
        && (type == null || entry._item.GetCrateContentType() == type.Value);

    private static void UpdateTempCrateContentLists(WeightedCrateContents entry, List<WeightedCrateContents> pool, List<CrateItemDataBase> result,
        ref CrateItemDataBase newCharacter, ref CrateItemDataBase newCostume)
    {
        pool.Remove(entry);
        CrateItemDataBase item = entry._item;
        if (IsCharacterKind(item))
        {
            RemoveAllCharactersInList(pool);
            newCharacter = item;
        }
        else if (IsCostumeKind(item))
        {
            RemoveAllCostumesInList(pool);
            newCostume = item;
        }
        else
        {
            result.Add(item);
        }
    }

    // Character and costume kinds are told by their content type; a card item is never one of them.
    private static bool IsCharacterKind(CrateItemDataBase item) => item.GetCrateContentType() == CrateContentType.Character;

    private static bool IsCostumeKind(CrateItemDataBase item) => item.GetCrateContentType() == CrateContentType.Costume;

    private static void RemoveAllCharactersInList(List<WeightedCrateContents> list) => list.RemoveAll(e => IsCharacterKind(e._item));

    private static void RemoveAllCostumesInList(List<WeightedCrateContents> list) => list.RemoveAll(e => IsCostumeKind(e._item));

    /// <summary>Merges later duplicates into the first of each, summing whole cards, liquor and hash coins.</summary>
    public static void CombineDuplicateRewardItems(List<CrateItemDataBase> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            CrateItemDataBase first = list[i];
            if (first == null)
            {
                continue;
            }

            for (int j = list.Count - 1; j > i; j--)
            {
                CrateItemDataBase other = list[j];
                if (!AreDuplicates(first, other))
                {
                    continue;
                }

                first.generatedQuantity = CountsWhole(first)
                    ? (int)first.generatedQuantity + (int)other.generatedQuantity
                    : first.generatedQuantity + other.generatedQuantity;
                list.RemoveAt(j);
            }
        }
    }

    /// <summary>Whole cards, liquor and hash coins of the duplicates of <paramref name="refItem"/> from <paramref name="startIndex"/> on.</summary>
    public static int GetRemainingDuplicateCount(List<CrateItemDataBase> list, CrateItemDataBase refItem, int startIndex)
    {
        int count = 0;
        for (int i = System.Math.Max(0, startIndex); i < list.Count; i++)
        {
            CrateItemDataBase item = list[i];
            if (AreDuplicates(refItem, item) && CountsWhole(item))
            {
                count += (int)item.generatedQuantity;
            }
        }

        return count;
    }

    private static bool AreDuplicates(CrateItemDataBase a, CrateItemDataBase b) =>
        a != null && b != null && a.GetCrateContentType() == b.GetCrateContentType() && a.GetRewardName() == b.GetRewardName();

    private static bool CountsWhole(CrateItemDataBase item) =>
        item.GetCrateContentType() is CrateContentType.Card or CrateContentType.Liquors or CrateContentType.HashCoins;
}
