/*
 * Turns a crate's weighted contents into percentage rows once, in the constructor. Build sums the
 * weights, makes a DropRate row for each entry that has an item and hands it to Place, which
 * merges or groups it; Build then reorders the finished groups. GetRowType and IsRandom classify
 * the item, and Wearer swaps a costume for a character. The groups are a snapshot that later
 * changes to the list or its formulas do not reach. Place never makes an empty group, which lets
 * the code read g[0] unchecked.
 */
using System.Collections;
using System.Collections.Generic;

/// <summary>
/// The chances of one draw from a crate's weighted contents, grouped: currencies first, then one group per
/// definition (a costume under the character that wears it), random picks last.
/// </summary>
public class CrateDropRates : IEnumerable<List<DropRate>>
{
    private readonly List<List<DropRate>> _groups = new List<List<DropRate>>();

    public CrateDropRates(List<WeightedCrateContents> contents)
    {
        this.contents = contents ?? new List<WeightedCrateContents>();
        Build();
    }

    /// <summary>The entries the chances were made from.</summary>
    public List<WeightedCrateContents> contents { get; }

    public IReadOnlyList<List<DropRate>> groups => _groups;

    public IEnumerator<List<DropRate>> GetEnumerator() => _groups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Build()
    {
        // An entry without an item adds its weight here but gets no row below, so the listed
        // chances can sum to less than 100.
        double total = 0;
        foreach (WeightedCrateContents entry in contents)
        {
            total += Weight(entry);
        }

        foreach (WeightedCrateContents entry in contents)
        {
            CrateItemDataBase item = entry?.item;
            if (item == null)
            {
                continue;
            }

            IProgressData definition = IsRandom(item) ? null : item.GetProgressData();
            if (definition is CostumeData costume)
            {
                // The row then groups under the character, while Type still comes from the item
                // and tells a costume from its wearer.
                definition = Wearer(costume);
            }

            // Weights 1 and 3 give chances of 25 and 75. With a total of 0 the division would give
            // NaN, so the chance is set to 0.
            var row = new DropRate
            {
                Type = GetRowType(item),
                chance = total > 0 ? Weight(entry) / total * 100.0 : 0,
                rarity = item.GetRarity(),
                progressData = definition,
                currency = item.GetCurrencyType(),
            };
            Place(row);
        }

        // FindAll returns new lists in the old order, so the groups survive the Clear and keep
        // their order of first appearance within each part.
        List<List<DropRate>> currency = _groups.FindAll(g => g[0].Type == CrateDropItemBaseType.Currency);
        List<List<DropRate>> random = _groups.FindAll(g => g[0].Type != CrateDropItemBaseType.Currency && g[0].IsRandomCard);
        List<List<DropRate>> named = _groups.FindAll(g => !currency.Contains(g) && !random.Contains(g));
        _groups.Clear();
        _groups.AddRange(currency);
        _groups.AddRange(named);
        _groups.AddRange(random);
    }

    private void Place(DropRate row)
    {
        List<DropRate> group = _groups.Find(g => g[0].MatchesGroup(row));
        if (group == null)
        {
            _groups.Add(new List<DropRate> { row });
            return;
        }

        DropRate same = group.Find(r => r.Equals(row));
        if (same != null)
        {
            // Equal rows with chances 10 and 15 become one row with 25.
            same.chance += row.chance;
        }
        else
        {
            group.Add(row);
        }
    }

    private static bool IsRandom(CrateItemDataBase item)
    {
        if (item is RandomCardCrateItemData)
        {
            return true;
        }

        // The is operator cannot test for an open generic type, so the base types are walked
        // instead.
        for (System.Type t = item.GetType(); t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(RandomUnlockCrateItemData<>))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The weight the draw gives the entry; an entry without a formula never draws.</summary>
    private static double Weight(WeightedCrateContents entry) => entry?.weight?.Evaluate() ?? 0;

    /// <summary>
    /// The first permanent character that supports the costume wins; with none, or with no
    /// DataManager, the result is null.
    /// </summary>
    private static CharacterData Wearer(CostumeData costume)
    {
        List<CharacterData> characters = DataManager.instance?.allPermanentCharactersData;
        CharacterData wearer = characters?.Find(c => c.SupportsCostume(costume));
        if (wearer == null)
        {
            Corvantis.Core.Debug.LogError("CrateDropRates: no permanent character wears the costume " + costume.Name);
        }

        return wearer;
    }

    /// <summary>
    /// Card items are handled first because the content-type switch has no arm for cards and would
    /// call them Character. In a random item business cards outrank character cards, which outrank
    /// costume cards; with no flag set it counts as Character.
    /// </summary>
    public static CrateDropItemBaseType GetRowType(CrateItemDataBase item)
    {
        switch (item)
        {
            case RandomCardCrateItemData random:
                return random.includeBusinessCards ? CrateDropItemBaseType.BusinessCards
                    : random.includeCharacterCards ? CrateDropItemBaseType.CharacterCards
                    : random.includeCostumeCards ? CrateDropItemBaseType.CostumeCards
                    : CrateDropItemBaseType.Character;
            case CardCrateItemData card:
                return card.dataAsset switch
                {
                    BusinessData => CrateDropItemBaseType.BusinessCards,
                    CharacterData => CrateDropItemBaseType.CharacterCards,
                    CostumeData => CrateDropItemBaseType.CostumeCards,
                    _ => CrateDropItemBaseType.Character,
                };
        }

        return item.GetCrateContentType() switch
        {
            CrateContentType.Cash or CrateContentType.HashCoins or CrateContentType.Liquors => CrateDropItemBaseType.Currency,
            CrateContentType.Costume => CrateDropItemBaseType.Costume,
            _ => CrateDropItemBaseType.Character,
        };
    }
}
