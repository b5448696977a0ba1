/*
 * Measures what one costume upgrade costs when the player's collection is large. Setup takes a
 * world of 60 businesses, adds characters and costumes with in-memory bonus data to the registry,
 * builds the lookups and only then gives the cards to the player. LevelUpOneCostume upgrades one
 * chosen costume from the same level each time. Two count checks stop the run if the collection is
 * not of the expected size, since the timing depends on it.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Businesses;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Bench.Characters;

/// <summary>
/// A costume level-up of a player with 60 businesses, 40 characters and 100 costumes, all owned and each with a bonus:
/// it refreshes every business, each of which sums the costume perks of every character (goal: 1 ms).
/// </summary>
[MemoryDiagnoser]
public class CostumeLevelUpBenchmarks
{
    private BusinessWorld _world = null!;
    private Costume _costume = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BusinessWorld(60);
        DataManager registry = DataManager.instance;
        // Both cost entries are zero in cards, liquor and cash, so repeated upgrades do not use up
        // the player's stock.
        RecordSerializer.Populate(registry.coreConfigurationData,
            "{\"_commonCostumeUpgradeCosts\": [{\"cards\": 0, \"liquor\": 0, \"cash\": 0}, {\"cards\": 0, \"liquor\": 0, \"cash\": 0}]}", "bench.asset");
        List<Business> businesses = _world.Businesses;
        var characters = new List<CharacterData>();
        int costumes = 0;
        for (int i = 0; i < 40; i++)
        {
            var character = new CharacterData { Name = "Character" + i, businessInfluence = i % 2 == 0 ? BusinessInfluence.All : BusinessInfluence.One };
            for (int level = 0; level < 5; level++)
            {
                character.upgradeBonuses.Add(new UpgradePerk(1.5f, 1.1f, 1f, 1f));
            }

            // The first 20 characters get 3 costumes and the other 20 get 2: 20 × 3 + 20 × 2 =
            // 100, the number checked below.
            int count = i < 20 ? 3 : 2;
            for (int c = 0; c < count; c++, costumes++)
            {
                var costume = new CostumeData { Name = "Costume" + costumes };
                var bonus = new CostumeBonusData
                {
                    Name = "Bonus" + costumes,
                    businessInfluence = (BusinessInfluence)(costumes % 3),
                };
                bonus.perksPerLevel.AddRange(new[] { new UpgradePerk(2f, 1.2f, 1f, 1.5f), new UpgradePerk(1.5f, 1.1f, 1f, 1.25f), new UpgradePerk(1.5f, 1.1f, 1f, 1.25f) });
                // The running costume number wraps at 60 businesses, so costume 75 targets
                // business 15; businesses 0 to 39 are targeted by two costumes and the rest by
                // one.
                BusinessData target = businesses[costumes % businesses.Count].businessData;
                bonus.upgradeBusinessDataReference.path = target.Name;
                bonus.upgradeBusinessDataReference.UseLoadedAsset(target);
                var reference = new AssetReferenceCostumeBonusData { path = bonus.Name };
                reference.UseLoadedAsset(bonus);
                costume.bonusReferences.Add(reference);
                character.allCostumeData.Add(costume);
            }

            characters.Add(character);
            registry.allPermanentCharactersData.Add(character);
            registry.allPermanentCostumesData.AddRange(character.allCostumeData);
        }

        if (costumes != 100)
        {
            throw new InvalidOperationException(costumes + " costumes");
        }

        registry.BuildCardTypeLookups(false);
        foreach (CharacterData character in characters)
        {
            _world.Progress.AddCharacter(new Character(character), false, "bench", "bench");
            // The first costume is skipped because it comes with the character: this loop adds 20
            // × 2 + 20 × 1 = 60, and the check for 100 below holds only with the other 40.
            foreach (CostumeData costume in character.allCostumeData.Skip(1))
            {
                _world.Progress.AddCostume(new Costume(costume), false, "bench", "bench");
            }
        }

        _costume = _world.Progress.costumes.Single(c => c.costumeDataName == "Costume1");
        if (_world.Progress.characters.Count() != 40 || _world.Progress.costumes.Count() != 100)
        {
            throw new InvalidOperationException("The player does not own the whole cast");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>One costume level-up, free so that only its refresh of every business is measured with it.</summary>
    [Benchmark]
    public int LevelUpOneCostume()
    {
        // Put back on every call, so each invocation upgrades from level 1 and not from where the
        // last one ended.
        _costume.level = 1;
        _costume.Upgrade(true, 1);
        return _costume.level;
    }
}
