/*
 * Checks how the saved records, Character and Costume, follow the definitions they are bound to:
 * what a level change announces, how the worn costume is stored, and when a record joins or leaves
 * the economy. Edge_cases finds its body in Cases by the exact text. A record made from a
 * definition binds in its constructor, while one made with stored names only finds its definition
 * in Initialize, which needs Define to have run. Tests that ask about registration call Economy
 * before they make a record. The last test carries a played record to JSON and back into new
 * definitions.
 */
#nullable disable
using System.ComponentModel;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The saved character and costume records: their levels, binding to definitions and reloading.</summary>
public class CharacterRecordTests : CharacterTestBase
{
    [Theory]
    [InlineData("a fresh character is level 1 with a perk ahead when its second entry has one")]
    [InlineData("setting the same level raises nothing, but the costume is still marked upgraded")]
    [InlineData("a lower level leaves the highest level as it was")]
    [InlineData("a stored costume that no longer exists keeps the default worn and the name stored")]
    [InlineData("a costume without bonuses has no perk at any level")]
    [InlineData("equal asset names give equal economy ids")]
    [InlineData("binding is done once and joins the economy once")]
    [InlineData("unbinding leaves the economy and forgets the definition")]
    [InlineData("a second record of a bound character is refused by the economy with an error, not a crash")]
    [InlineData("an equip of the bound definition is stored by asset name")]
    public void Edge_cases(string name) => Cases[name](this);

    private static readonly Dictionary<string, Action<CharacterRecordTests>> Cases = new()
    {
        ["a fresh character is level 1 with a perk ahead when its second entry has one"] = _ =>
        {
            // HasUpgradePerks looks ahead of the current level. At level 1 the first record still
            // has the speed perk of entry 2 before it; the second has already reached its payout
            // perk, and its entry 2 is a factor of 1, which is no perk.
            var withPerk = new Character(Hero("A", new[] { Payout(1f), Speed(1.2f) }));
            var withoutPerk = new Character(Hero("B", new[] { Payout(2f), Payout(1f) }));

            Assert.Equal((1, true, false), (withPerk.level, withPerk.HasUpgradePerks(), withoutPerk.HasUpgradePerks()));
        },
        ["setting the same level raises nothing, but the costume is still marked upgraded"] = _ =>
        {
            var character = new Character(Hero("A", new[] { Payout(1f) }));
            var costume = new Costume(new CostumeData { Name = "Coat" });
            var heard = new List<string>();
            character.PropertyChanged += (_, e) => heard.Add("character " + e.PropertyName);
            costume.PropertyChanged += (_, e) => heard.Add("costume " + e.PropertyName);

            // Writing 1 over 1 must raise no event on either record. The costume's setter still
            // sets IsUpgradedWhenShowUp, so that flag must not depend on the value having changed.
            character.level = 1;
            costume.level = 1;
            Assert.Empty(heard);
            Assert.True(costume.IsUpgradedWhenShowUp);
            character.level = 2;
            Assert.Equal(new[] { "character level" }, heard);
        },
        ["a lower level leaves the highest level as it was"] = t =>
        {
            var character = new Character(Hero("A", new[] { Payout(1f) }));
            // The highest level is a maximum kept on the player's progress, not on the record: 3
            // stays below 5 and leaves it, 6 lifts it. The setter reaches it although this record
            // was never added to Permanent.
            t.Permanent.highestCharacterLevel = 5;

            character.level = 3;
            Assert.Equal(5, t.Permanent.highestCharacterLevel);
            character.level = 6;
            Assert.Equal(6, t.Permanent.highestCharacterLevel);
        },
        ["a stored costume that no longer exists keeps the default worn and the name stored"] = t =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat");
            Define(hero);
            // Built the way a save leaves it, with names but no definition. Initialize finds the
            // hero by name, then fails to find the costume.
            var character = new Character { characterDataName = "Hero", currentCostumeName = "HeroGone" };

            character.Initialize();

            Assert.Same(hero, character.characterData);
            Assert.Same(hero.defaultCostume, hero.currentCostumeData);
            // Falling back to the default must not overwrite the stored name, or the next save
            // would lose what the player had chosen.
            Assert.Equal("HeroGone", character.currentCostumeName);
        },
        ["a costume without bonuses has no perk at any level"] = _ =>
        {
            var costume = new Costume(new CostumeData { Name = "Coat" });
            // With no bonuses at all, each of these levels is past the end of the list, and the
            // answer must be false and not an index error.
            foreach (int level in new[] { 1, 2, 5 })
            {
                costume.level = level;
                Assert.False(costume.HasUpgradePerks());
            }
        },
        ["equal asset names give equal economy ids"] = _ =>
        {
            var a = new Character(new CharacterData { Name = "Twin" });
            var b = new Character(new CharacterData { Name = "Twin" });
            var c = new Character(new CharacterData { Name = "Other" });

            // The id depends on the asset name alone and not on the object, so two separate
            // definitions named Twin share one. The Economy helper below relies on this when it
            // computes ids from plain names.
            Assert.Equal(a.GetEconomyID(), b.GetEconomyID());
            Assert.NotEqual(a.GetEconomyID(), c.GetEconomyID());
            Assert.Equal(NameHash.Compute("Twin"), a.GetEconomyID());
        },
        ["binding is done once and joins the economy once"] = _ =>
        {
            Economy("First");
            CharacterData first = Hero("First", new[] { Payout(1f) });
            CharacterData second = Hero("Second", new[] { Payout(1f) });
            int bound = 0;
            // Subscribed before the record is made, because the constructor already binds and
            // raises the event.
            first.onBound += _ => bound++;
            var character = new Character(first);

            // A bound record ignores both another definition and its own one again. It stays with
            // First, and the event count stays at 1.
            character.RegisterCharacterData(second);
            character.RegisterCharacterData(first);

            Assert.Equal(("First", 1), (character.characterDataName, bound));
            Assert.True(EconomyService.IsRegistered(character));
        },
        ["unbinding leaves the economy and forgets the definition"] = _ =>
        {
            Economy("Hero");
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            int unbound = 0;
            hero.onUnbound += _ => unbound++;
            var character = new Character(hero);

            character.UnregisterCharacterData();
            // Equipping now concerns the definition only. A record that still listened would store
            // HeroCape here, and the empty costume name expected below would fail.
            hero.EquipCostume("HeroCape");

            Assert.Equal((1, false, null, string.Empty, string.Empty), (unbound, EconomyService.IsRegistered(character), character.characterData, character.characterDataName, character.currentCostumeName));
        },
        ["a second record of a bound character is refused by the economy with an error, not a crash"] = t =>
        {
            Economy("Hero");
            CharacterData hero = Hero("Hero", new[] { Payout(1f) });
            int bound = 0;
            hero.onBound += _ => bound++;
            var first = new Character(hero);
            var second = new Character(hero);

            // Both records carry the same economy id, so only the first is registered and only it
            // raises onBound. The second is still made without an exception and keeps its link to
            // the hero.
            Assert.Equal((1, true, false), (bound, EconomyService.IsRegistered(first), EconomyService.IsRegistered(second)));
            Assert.Same(hero, second.characterData);
            Assert.Single(t.Errors, e => e.StartsWith("Error: Character 'Hero' is already bound to the economy", StringComparison.Ordinal));
        },
        ["an equip of the bound definition is stored by asset name"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            hero.allCostumeData[1].cardType = "CapeCard";
            var character = new Character(hero);

            hero.EquipCostume(hero.allCostumeData[1]);

            // The card type CapeCard is the id for lookups, but the record stores the asset name,
            // which is also what reloading searches by.
            Assert.Equal("HeroCape", character.currentCostumeName);
        },
    };

    [Theory]
    [InlineData("")]
    [InlineData("CapeCard")]
    public void A_saved_and_loaded_player_wears_the_chosen_costume_and_keeps_the_costume_record_bound(string capeCardType)
    {
        Define(Wardrobe(capeCardType));
        Record.PostServicesInitialization();
        CharacterData hero = Registry.allPermanentCharactersData.Single();
        Unlock(hero);
        // Level 2 differs from the level a new record starts with, so finding it again after the
        // reload shows that it came from the text.
        UnlockCostume(hero.allCostumeData[1]).level = 2;
        hero.EquipCostume("HeroCape");
        string saved = new JSONParser().ToJson(Permanent, true);

        // A fresh start: new definitions that wear nothing yet, and the record read back from its text.
        Registry.allPermanentCharactersData.Clear();
        Registry.allPermanentCostumesData.Clear();
        Define(Wardrobe(capeCardType));
        var read = (UserProgressData)new JSONParser().ReadTree(saved);
        read.Clean();
        BaseGameController.permanentContentProgression = read;
        // Binds the records just read to the new definitions, so the definitions must be in the
        // registry and the read progress must be the active one by now.
        Record.PostServicesInitialization();

        CharacterData reloaded = Registry.allPermanentCharactersData.Single();
        Assert.Equal("HeroCape", reloaded.currentCostumeData.Name);
        Costume cape = read.costumes.Single(c => c.costumeDataName == "HeroCape");
        // The same instance is required: the record has to point at the new definition, not at one
        // from before the restart.
        Assert.Same(reloaded.allCostumeData[1], cape.costumeData);
        Assert.Equal(2, cape.level);
        // Lookup goes by card id, which is the card type where one is given and otherwise the
        // asset name. The record is found by asset name above in both runs.
        Assert.Same(cape, read.GetUpgradeableFromCardType(capeCardType == "" ? "HeroCape" : capeCardType));
    }

    /// <summary>An active economy with a formula reference to each named character.</summary>
    private static void Economy(params string[] characters)
    {
        var economy = new global::Economy("Characters");
        foreach (string name in characters)
        {
            // The id is computed as Character.GetEconomyID does it, so a record whose definition
            // has this name matches its reference.
            EconomyBindingProviderReference.Create(name, NameHash.Compute(name), typeof(Character), economy);
        }

        EconomyService.main.SetEconomy(economy);
    }

    /// <summary>
    /// Each call gives equal but separate definitions that wear the default. After the reload, the
    /// cape can therefore only be worn because the saved text says so.
    /// </summary>
    private static CharacterData Wardrobe(string capeCardType)
    {
        CharacterData hero = Hero("Hero", new[] { Payout(1f), Payout(2f) }, "HeroCoat", "HeroCape");
        hero.allCostumeData[1].cardType = capeCardType;
        return hero;
    }
}
