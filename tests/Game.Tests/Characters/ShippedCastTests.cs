/*
 * Loads the shipped content through the registry and checks that characters, costumes and core
 * settings are complete and consistent. Load has to run first in each test, because the registry
 * lists and the localized names are read from what it brings in. The tests then wrap the data in
 * fresh Character and Costume records and set the level by hand, which walks the price tables
 * without spending anything.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Game.Tests.Content.Configuration;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The characters and costumes the game ships, loaded from the packed bundles through the real registry.</summary>
public class ShippedCastTests : ConfigurationTestBase
{
    /// <summary>
    /// Compared with the data's Name. A name that is missing or occurs twice makes the Single
    /// lookup throw, which fails the test.
    /// </summary>
    private static readonly string[] Cast = { "Pemrose", "Tuppin", "Dorrin", "Wrenna", "Castor" };

    private static DataManager Registry => DataManager.instance;

    /// <summary>
    /// The player is set before the registry loads, and the localization terms are loaded last. The
    /// checks against the missing-text default rely on those terms being in place.
    /// </summary>
    private void Load()
    {
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        SetPlayer(UserData.Content.Permanent);
        Run(Registry.LoadDataAsync());
        PackedContent.LoadTerms(PackedContent.Data);
    }

    [Fact]
    public void Every_character_has_a_default_costume_five_perk_levels_and_a_price_for_each_level_up_to_its_last()
    {
        Load();

        // Covers all permanent characters, while the loop below looks at the five named ones.
        Assert.All(Registry.allPermanentCharactersData, c => Assert.NotNull(c.defaultCostume));
        foreach (string name in Cast)
        {
            CharacterData data = Registry.allPermanentCharactersData.Single(c => c.Name == name);
            var record = new Character(data);
            // Counts the levels that give at least one perk, starting at level 1. Levels without a
            // perk are allowed in between, so the list may be longer than five.
            Assert.Equal(5, Enumerable.Range(1, data.upgradeBonuses.Count).Count(level => record.GetUpgradePerkTypes(level).Count > 0));
            // A price belongs to the step up from a level, so a list of 10 levels needs prices at
            // 1 to 9. At 10 the price must be null, as checked after the loop.
            for (int level = 1; level < data.upgradeBonuses.Count; level++)
            {
                record.level = level;
                Assert.True(record.GetUpgradeCosts() != null, name + " has no price at level " + level);
            }

            record.level = data.upgradeBonuses.Count;
            Assert.Null(record.GetUpgradeCosts());
            Assert.Equal(2, data.allCostumeData.Count);
            // Reads as an implication: a character whose influence is One must have its business,
            // and other influences pass without one.
            Assert.True(data.businessInfluence != BusinessInfluence.One || data.upgradeBusinessData != null, name + " acts on a business that does not load");
            Assert.DoesNotContain(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, new[] { data.displayName, data.shortDisplayName, data.description });
        }

        // Compares as a sequence, so the order of the characters in the registry matters too.
        Assert.Equal(
            new[] { SpecialCharacter.Pemrose, SpecialCharacter.Tuppin, SpecialCharacter.Dorrin },
            Registry.allPermanentCharactersData.Where(c => c.ownedByDefault && c.specialCharacter != SpecialCharacter.None).Select(c => c.specialCharacter));
        Assert.Equal((1, 2), (Registry.allPermanentCharactersData.Single(c => c.Name == "Wrenna").unlockSeason, Registry.allPermanentCharactersData.Single(c => c.Name == "Castor").unlockSeason));
        // A failure to load event data is tolerated here; any other logged error fails the test.
        Assert.DoesNotContain(Errors, e => !e.StartsWith("Error: DataManager.LoadDataAndServicesAsync: Failed to load event data.", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_costume_bonus_resolves_and_each_bonus_costume_is_priced_up_to_its_last_level()
    {
        Load();

        foreach (CharacterData character in Registry.allPermanentCharactersData.Where(c => Cast.Contains(c.Name)))
        {
            CostumeData extra = character.allCostumeData[1];
            // Both must be 1, which also guarantees that index 0 exists for the next step.
            Assert.Equal((1, 1), (extra.bonusesCount, extra.bonuses.Count));
            CostumeBonusData bonus = extra.bonuses[0];
            Assert.True(bonus.businessInfluence != BusinessInfluence.One || bonus.upgradeBusinessData != null, extra.Name + " names a business that does not load");
            Assert.False(character.defaultCostume.HasBonuses);
            var record = new Costume(extra);
            // Stops one short of the last level, as there is no further step to price from there.
            for (int level = 1; level < bonus.perksPerLevel.Count; level++)
            {
                record.level = level;
                Assert.True(record.GetUpgradeCosts() != null, extra.Name + " has no price at level " + level);
            }

            // Since 1 is neutral, a multiplier below it would turn a bonus into a penalty.
            Assert.All(bonus.perksPerLevel, p => Assert.All(new[] { p.payoutMultiplier, p.speedMultiplier, p.discountMultiplier, p.tapPowerMultiplier }, m => Assert.True(m >= 1f)));
            Assert.NotEqual(LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING, extra.displayName);
            foreach (CostumeData costume in character.allCostumeData)
            {
                CostumeDisplay display = costume.display;
                Assert.True(display != null, costume.Name + " has no display");
                Assert.All(new[] { display.largePrefab, display.cardPrefab, display.smallPrefab, display.headPrefab }, Assert.NotNull);
                Assert.NotNull(display.headSprite);
            }

            // Same reference, not just an equal picture: changing costume must leave the head
            // sprite as it is.
            Assert.Same(character.defaultCostume.display.headSprite, extra.display.headSprite);
        }

        Assert.NotNull(Registry.coreConfigurationData.costumeIconLarge.asset);
    }

    [Fact]
    public void Costumes_and_the_hash_coin_offer_can_be_seen_within_the_first_two_seasons()
    {
        Load();

        // Pins the exact shipped values, so raising either one fails here instead of quietly
        // delaying costumes or the offer.
        Assert.Equal((2, 1), (Registry.coreConfigurationData.minSeasonForCostumes, Registry.coreConfigurationData.upsellDialogSeasonActivate));
    }
}
