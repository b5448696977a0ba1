using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Businesses;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Bench.Crates;

/// <summary>
/// One crate opening of 30 entries and 5 rewards, the first of a guaranteed rarity, with a random card item
/// weighted over 60 bought businesses and 40 characters (goal: 100 µs warm, allocating little beyond the result lists),
/// and the drop-rate table of the same 30 entries (goal: 1 ms).
/// </summary>
[MemoryDiagnoser]
public class CrateDrawBenchmarks
{
    private BusinessWorld _world = null!;
    private CrateData _crate = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BusinessWorld(60);
        DataManager registry = DataManager.instance;
        RecordSerializer.Populate(registry.coreConfigurationData,
            "{\"_commonRandomCardWeighting\": {\"baseWeight\": 100, \"aboveWeight\": 40, \"belowWeight\": 60, \"aboveRampRate\": 0.15, \"belowRampRate\": 0.1, \"curveDegree\": 2}}",
            "bench.asset");
        for (int i = 0; i < 40; i++)
        {
            var character = new CharacterData { Name = "Character" + i };
            character.allCostumeData.Add(new CostumeData { Name = "Costume" + i });
            registry.allPermanentCharactersData.Add(character);
        }

        registry.BuildCardTypeLookups(false);
        foreach (CharacterData character in registry.allPermanentCharactersData)
        {
            var record = new Character(character) { level = 1 + character.Name.Length % 7 };
            _world.Progress.AddCharacter(record, false, "bench", "bench");
        }

        List<Business> businesses = _world.Businesses;
        for (int i = 0; i < businesses.Count; i++)
        {
            businesses[i].purchased = true;
            businesses[i].cardUpgradeLevel = 1 + i % 5;
        }

        var items = new List<CrateItemDataBase>();
        var weights = new List<double>();
        for (int i = 0; i < 29; i++)
        {
            CrateItemDataBase item = (i % 3) switch
            {
                0 => new LiquorsCrateItemData { Name = "Liquor" + i },
                1 => new HashCoinsCrateItemData { Name = "Coins" + i },
                _ => new CardCrateItemData { Name = "Card" + i },
            };
            if (item is CardCrateItemData card)
            {
                card.UseDataAsset(businesses[i].businessData);
            }

            item.UseQuantityRange(1, 5);
            items.Add(item);
            weights.Add(1 + i % 4);
        }

        var random = new RandomCardCrateItemData { Name = "RandomCard" };
        random.UseGroups(ItemRarity.Common, true, true, false);
        random.UseQuantityRange(2, 4);
        items.Add(random);
        weights.Add(30);
        _crate = new CrateData { Name = "BenchCrate" };
        _crate.UseContents(CrateType.StoreGold, 100, 500, 5, ItemRarity.Common, 1, items.ToArray(), weights.ToArray());
        if (!_crate.CanGiveCrate(false) || _crate.GetValidContents(false).Count != 30)
        {
            throw new InvalidOperationException("The bench crate is not fully valid");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>The draw and the resolution of its items, as the crate reward routine makes them.</summary>
    [Benchmark]
    public int DrawAndResolve()
    {
        List<CrateItemDataBase> drawn = _crate.GetCrateWeightedContents(false);
        return _crate.GetRewardItems(drawn).Count;
    }

    /// <summary>The drop-rate table the trunk confirmation shows for the crate.</summary>
    [Benchmark]
    public int DropRates() => CrateData.GenerateCrateDropRates(_crate, false).groups.Count;
}
