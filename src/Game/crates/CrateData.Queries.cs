/*
 * Answers questions about a crate's possible rewards by walking its weighted contents, without
 * drawing or changing them. The queries share Entries, which drops null entries and entries
 * without an item, and then filter by item class, weight, rarity or the current player's unlocks.
 * The list queries collect a subject with its entry's weight and sort heaviest first. Weights are
 * raw evaluated values, not chances, and whether a zero weight is dropped differs from query to
 * query, so check the filter before reusing a result.
 */
using System.Collections.Generic;

/// <summary>Read-only questions about what a crate can give, asked without drawing.</summary>
public partial class CrateData
{
    /// <summary>
    /// A missing weight formula counts as not positive, so such an entry is treated like one with
    /// weight 0.
    /// </summary>
    private static bool IsPositive(WeightedCrateContents entry) => entry._weight != null && entry._weight.Evaluate() > 0;

    /// <summary>
    /// A null weight gives 0, which lets queries that skip the IsPositive test still list and sort
    /// the entry.
    /// </summary>
    private static double WeightOrZero(WeightedCrateContents entry) => entry._weight?.Evaluate() ?? 0;

    /// <summary>
    /// Runs lazily while the caller loops, so _contents must not be changed during that loop or the
    /// list enumerator throws. A null list gives an empty sequence, and callers can read
    /// entry._item without a null test.
    /// </summary>
    private IEnumerable<WeightedCrateContents> Entries()
    {
        if (_contents == null)
        {
            yield break;
        }

        foreach (WeightedCrateContents entry in _contents)
        {
            if (entry?._item != null)
            {
                yield return entry;
            }
        }
    }

    /// <summary>The sum of the maxima of the positively weighted items of kind <typeparamref name="T"/>, not made whole.</summary>
    public double GetMaximumItemRewardCount<T>() where T : CrateItemDataBase
    {
        double sum = 0;
        foreach (WeightedCrateContents entry in Entries())
        {
            // The type test also accepts classes derived from T. The weight decides whether the
            // entry counts but does not scale the quantity, so maxima 3 and 5 with weights 1 and
            // 100 give 8.
            if (entry._item is T && IsPositive(entry))
            {
                sum += entry._item.GetMaxRewardQuantity();
            }
        }

        return sum;
    }

    public double GetMaximumCardRewardCount() => GetMaximumItemRewardCount<CardCrateItemData>() + GetMaximumItemRewardCount<RandomCardCrateItemData>();

    public double GetMaximumLiquorRewardCount() => GetMaximumItemRewardCount<LiquorsCrateItemData>();

    public double GetMaximumHashCoinRewardCount() => GetMaximumItemRewardCount<HashCoinsCrateItemData>();

    /// <summary>The sum of the smallest maxima that one opening can give, one per reward.</summary>
    public int GetMaxCards() => SumOfSmallestMaxima(CrateContentType.Card);

    /// <summary>As <see cref="GetMaxCards"/> over liquor, a timed liquor item counting its displayed maximum.</summary>
    public int GetMaxLiquor() => SumOfSmallestMaxima(CrateContentType.Liquors);

    /// <summary>
    /// Rounds each matching maximum, sorts them ascending and adds the first _numberOfRewards. With
    /// maxima 10, 2.5 and 4 and two rewards, the sorted list is 3, 4, 10 and the answer is 7.
    /// </summary>
    private int SumOfSmallestMaxima(CrateContentType type)
    {
        if (_contents == null)
        {
            return 0;
        }

        var maxima = new List<int>();
        foreach (WeightedCrateContents entry in Entries())
        {
            if (IsPositive(entry) && entry._item.GetCrateContentType() == type)
            {
                double max = entry._item is LiquorsTimedCrateItemData timed ? timed.GetDisplayedMax() : entry._item.GetMaxRewardQuantity();
                // Adding 0.5 before the truncating cast rounds halves up for values from zero
                // upward: 2.5 becomes 3 and 2.4 becomes 2.
                maxima.Add((int)(max + 0.5));
            }
        }

        maxima.Sort();
        // With fewer matching entries than rewards, each entry is counted once. A reward count of
        // zero or less skips the loop and leaves 0.
        int n = System.Math.Min(_numberOfRewards, maxima.Count);
        int sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += maxima[i];
        }

        return sum;
    }

    /// <summary>
    /// Without a current user or a definition the answer is false, so queries for locked characters
    /// then treat each one as locked.
    /// </summary>
    private static bool IsUnlocked(IProgressData definition)
    {
        UserData user = UserData.current;
        return user != null && definition != null && user.IsUnlocked(definition, null);
    }

    /// <summary>
    /// Sorts the passed list in place, heaviest first, then drops the weights. List.Sort is not
    /// stable, so entries of equal weight have no guaranteed order.
    /// </summary>
    private static List<T> SortedByWeight<T>(List<KeyValuePair<T, double>> pairs)
    {
        pairs.Sort((a, b) => b.Value.CompareTo(a.Value));
        var answer = new List<T>(pairs.Count);
        foreach (KeyValuePair<T, double> pair in pairs)
        {
            answer.Add(pair.Key);
        }

        return answer;
    }

    /// <summary>
    /// Same order as SortedByWeight but with the weights kept; the returned list is the argument
    /// itself.
    /// </summary>
    private static List<KeyValuePair<T, double>> Sorted<T>(List<KeyValuePair<T, double>> pairs)
    {
        pairs.Sort((a, b) => b.Value.CompareTo(a.Value));
        return pairs;
    }

    /// <summary>
    /// Adds one pair per matching entry, so a character named by two entries appears twice with
    /// separate weights. Entries without a positive weight are left out.
    /// </summary>
    public List<KeyValuePair<CharacterData, double>> GetSpecificCharacterCards(bool ignoreIsUnlocked)
    {
        var pairs = new List<KeyValuePair<CharacterData, double>>();
        foreach (WeightedCrateContents entry in Entries())
        {
            if (entry._item is CardCrateItemData card && card.GetCharacterData() is CharacterData character
                && (ignoreIsUnlocked || IsUnlocked(character)) && IsPositive(entry))
            {
                pairs.Add(new KeyValuePair<CharacterData, double>(character, WeightOrZero(entry)));
            }
        }

        return Sorted(pairs);
    }

    public List<KeyValuePair<BusinessData, double>> GetSpecificBusinessCardsByRarity(ItemRarity rarity, bool ignoreIsUnlocked) =>
        BusinessCards(b => b.businessRarity == rarity && (ignoreIsUnlocked || IsUnlocked(b)));

    public List<KeyValuePair<BusinessData, double>> GetSpecificBusinessCards() => BusinessCards(IsUnlocked);

    /// <summary>
    /// Weight is not tested here, so a business whose entry has weight 0 or no formula stays in the
    /// list with value 0.
    /// </summary>
    private List<KeyValuePair<BusinessData, double>> BusinessCards(System.Func<BusinessData, bool> keep)
    {
        var pairs = new List<KeyValuePair<BusinessData, double>>();
        foreach (WeightedCrateContents entry in Entries())
        {
            if (entry._item is CardCrateItemData card && card.GetBusinessData() is BusinessData business && keep(business))
            {
                pairs.Add(new KeyValuePair<BusinessData, double>(business, WeightOrZero(entry)));
            }
        }

        return Sorted(pairs);
    }

    public List<CharacterData> GetSortedCharacterUnlocks() =>
        CharacterItems(c => !IsUnlocked(c), requirePositive: true);

    public List<CharacterData> GetCharacterUnlocksByRarity(ItemRarity rarity) =>
        CharacterItems(c => c.characterRarity == rarity && !IsUnlocked(c), requirePositive: false);

    public List<CharacterData> GetCharacterCardsByRarity(ItemRarity rarity, bool ignoreIsUnlocked) =>
        CharacterItems(c => (ignoreIsUnlocked || IsUnlocked(c)) && c.characterRarity == rarity, requirePositive: false);

    /// <summary>
    /// The requirePositive flag separates the callers: GetSortedCharacterUnlocks drops entries
    /// without a positive weight, while the two rarity queries keep them, sorted after the positive
    /// ones.
    /// </summary>
    private List<CharacterData> CharacterItems(System.Func<CharacterData, bool> keep, bool requirePositive)
    {
        var pairs = new List<KeyValuePair<CharacterData, double>>();
        foreach (WeightedCrateContents entry in Entries())
        {
            if (entry._item is CharacterCrateItemData item && item.characterData is CharacterData character && keep(character)
                && (!requirePositive || IsPositive(entry)))
            {
                pairs.Add(new KeyValuePair<CharacterData, double>(character, WeightOrZero(entry)));
            }
        }

        return SortedByWeight(pairs);
    }

    public List<KeyValuePair<CharacterData, double>> GetRandomCharacterUnlocksByRarity(ItemRarity rarity) =>
        RandomCharacters(rarity, item => item.GetAvailableUnlocks(rarity), c => !IsUnlocked(c));

    public List<KeyValuePair<CharacterData, double>> GetRandomCharacterCardsByRarity(ItemRarity rarity, bool ignoreIsUnlocked) =>
        RandomCharacters(rarity, item => item.GetAvailableCards(rarity), c => ignoreIsUnlocked || IsUnlocked(c));

    /// <summary>
    /// Each kept candidate receives its entry's full weight, not a share. An entry of weight 5 with
    /// three candidates adds three pairs of 5, so the values do not add up to the crate's total
    /// weight.
    /// </summary>
    private List<KeyValuePair<CharacterData, double>> RandomCharacters(ItemRarity rarity, System.Func<RandomCharacterCrateItemData, List<CharacterData>> candidates,
        System.Func<CharacterData, bool> keep)
    {
        var pairs = new List<KeyValuePair<CharacterData, double>>();
        foreach (WeightedCrateContents entry in Entries())
        {
            if (entry._item is RandomCharacterCrateItemData item && item.rarity == rarity && IsPositive(entry))
            {
                foreach (CharacterData character in candidates(item))
                {
                    if (keep(character))
                    {
                        pairs.Add(new KeyValuePair<CharacterData, double>(character, WeightOrZero(entry)));
                    }
                }
            }
        }

        return Sorted(pairs);
    }

    /// <summary>The player's bought businesses that random cards of the rarity could favour, with their entries' weights.</summary>
    public List<KeyValuePair<IProgressData, double>> GetRandomBusinessByRarity(ItemRarity rarity)
    {
        var pairs = new List<KeyValuePair<IProgressData, double>>();
        var purchased = new List<Business>();
        // Without a user or a business list, purchased stays empty and the items below are still
        // asked for their cards with it.
        foreach (Business business in UserData.current?.businesses ?? new List<Business>())
        {
            if (business != null && business.purchased && business.GetDataAsset() != null)
            {
                purchased.Add(business);
            }
        }

        foreach (WeightedCrateContents entry in Entries())
        {
            if (entry._item is RandomCardCrateItemData item && item.rarity == rarity && IsPositive(entry))
            {
                // The keys are the definitions; the item's own values are dropped and the crate
                // entry's weight is used instead.
                foreach (IProgressData definition in item.GetAvailableCards(rarity, purchased).Keys)
                {
                    pairs.Add(new KeyValuePair<IProgressData, double>(definition, WeightOrZero(entry)));
                }
            }
        }

        return Sorted(pairs);
    }

    /// <summary>
    /// Despite the name, true means the crate holds a character that is still locked for the
    /// player.
    /// </summary>
    public bool ContainsUnlockedCharacter() => GetUnlockedCharacterData() != null;

    /// <summary>The first character of a positively weighted character item that the player does not hold yet.</summary>
    public CharacterData GetUnlockedCharacterData()
    {
        foreach (WeightedCrateContents entry in Entries())
        {
            // Content order decides, not weight. With no current user IsUnlocked is false, so the
            // first positively weighted character is returned.
            if (entry._item is CharacterCrateItemData item && IsPositive(entry) && item.characterData != null && !IsUnlocked(item.characterData))
            {
                return item.characterData;
            }
        }

        return null;
    }
}
