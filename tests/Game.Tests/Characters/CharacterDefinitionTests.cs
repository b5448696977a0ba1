/*
 * Checks what character and costume definitions answer about names, the costume worn, perks per
 * level and unlocking. Edge_cases gets only a case's text and looks its body up in the static
 * Cases dictionary, so each InlineData text must equal a key letter for letter. A body receives
 * the test instance, through which it reaches Unlock, Permanent and Errors; Hero, Define and
 * Registry need no instance. Bodies build definitions with Hero, pass them to Define where the
 * registry matters, and own them through Unlock. The two tests after the dictionary cover which
 * business a costume bonus acts on.
 */
#nullable disable
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>Character and costume definitions: texts, costumes, equipping, perks per level and unlocking.</summary>
public class CharacterDefinitionTests : CharacterTestBase
{
    [Theory]
    [InlineData("a character with one costume wears it as default and has no other")]
    [InlineData("equipping what is worn raises nothing and unloads nothing")]
    [InlineData("equipping another costume raises the event once and stores nothing without a record")]
    [InlineData("a card type overrides the asset name as card id")]
    [InlineData("a perk at count + 1 or of all ones is no perk")]
    [InlineData("unlock season 0 or 1 unlocks from the first season, only in the active content")]
    [InlineData("a short name without translation shows the display name")]
    [InlineData("a costume name without translation shows the interface's default name")]
    [InlineData("a character without costumes reports it on each read")]
    [InlineData("a default costume is never unlockable on its own")]
    [InlineData("a perk at a previous level counts up to the player's level only")]
    [InlineData("a costume is equipped while an owned character wears it")]
    public void Edge_cases(string name) => Cases[name](this);

    /// <summary>
    /// A case runs only if its key also stands in an InlineData above: a text without a key fails
    /// with KeyNotFoundException, while a key without a text is silently left out.
    /// </summary>
    private static readonly Dictionary<string, Action<CharacterDefinitionTests>> Cases = new()
    {
        ["a character with one costume wears it as default and has no other"] = t =>
        {
            CharacterData solo = Hero("Solo", new[] { Payout(1f) }, "SoloCoat");
            Define(solo);
            t.Unlock(solo);

            // The first costume of the list is the default and, with nothing chosen, also the one
            // worn. As the only entry it leaves the non-default list empty although the character
            // is unlocked.
            Assert.Same(solo.allCostumeData[0], solo.defaultCostume);
            Assert.Same(solo.defaultCostume, solo.currentCostumeData);
            Assert.Single(solo.allCostumeData);
            Assert.Empty(solo.GetAllUnlockedNonDefaultCostumeData());
        },
        ["equipping what is worn raises nothing and unloads nothing"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            int raised = 0;
            hero.onCostumeEquip += () => raised++;

            // Three requests that must change nothing: the costume already worn, null, and a name
            // that no costume has. The cast selects the CostumeData overload, since a bare null
            // would fit the string overload as well and not compile.
            hero.EquipCostume(hero.defaultCostume);
            hero.EquipCostume((CostumeData)null);
            hero.EquipCostume("NoSuchCostume");

            Assert.Equal(0, raised);
            Assert.Same(hero.defaultCostume, hero.currentCostumeData);
        },
        ["equipping another costume raises the event once and stores nothing without a record"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            int raised = 0;
            hero.onCostumeEquip += () => raised++;

            // The first call changes what is worn; the second finds HeroCape already on, so the
            // count stays at 1. No Character exists here, so the choice lives in the definition
            // alone.
            hero.EquipCostume("HeroCape");
            hero.EquipCostume("HeroCape");

            Assert.Equal(1, raised);
            Assert.Equal("HeroCape", hero.currentCostumeData.Name);
        },
        ["a card type overrides the asset name as card id"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            hero.allCostumeData[1].cardType = "CapeCard";
            Define(hero);

            // The card type replaces the asset name as lookup key and is not added beside it:
            // CapeCard finds the cape and HeroCape finds nothing. The hero and the coat have no
            // card type of their own and fall back to their names.
            Assert.Equal(("Hero", "HeroCoat", "CapeCard"), (hero.GetLegacyCardType(), hero.allCostumeData[0].GetLegacyCardType(), hero.allCostumeData[1].GetLegacyCardType()));
            Assert.Same(hero.allCostumeData[1], Registry.GetDataFromCardType<CostumeData>(UpgradeableType.Costume, "CapeCard"));
            Assert.Null(Registry.GetDataFromCardType<CostumeData>(UpgradeableType.Costume, "HeroCape"));
        },
        ["a perk at count + 1 or of all ones is no perk"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(2f), new UpgradePerk(1f, 1f, 1f, 1f) });

            // Level n reads entry n - 1: level 1 finds Payout(2f), level 2 the entry of all ones,
            // whose factors change nothing and so count as no perk. Level 4 lies beyond the two
            // entries and must answer false, not throw.
            Assert.True(hero.HasUpgradePerkAtLevel(UpgradePerkType.Payout, 1));
            Assert.False(hero.HasUpgradePerkAtLevel(UpgradePerkType.Payout, 4));
            Assert.All(Enum.GetValues<UpgradePerkType>(), type => Assert.False(hero.HasUpgradePerkAtLevel(type, 2)));
            // Level 1 does have a payout perk, so only the type, cast from the number 7, can make
            // this answer false.
            Assert.False(hero.HasUpgradePerkAtLevel((UpgradePerkType)7, 1));
        },
        ["unlock season 0 or 1 unlocks from the first season, only in the active content"] = t =>
        {
            CharacterData first = Hero("First", new[] { Payout(1f) });
            CharacterData second = Hero("Second", new[] { Payout(1f) });
            CharacterData later = Hero("Later", new[] { Payout(1f) });
            CharacterData elsewhere = Hero("Elsewhere", new[] { Payout(1f) });
            second.unlockSeason = 1;
            later.unlockSeason = 3;
            Define(first, second, later);
            // Added to the event list and not through Define. It is built just like the first
            // character, so only the list it stands in can make CanUnlock refuse it.
            Registry.allEventCharactersData.Add(elsewhere);

            Assert.Equal((true, true, false, false), (first.CanUnlock(), second.CanUnlock(), later.CanUnlock(), elsewhere.CanUnlock()));
            // unlockSeason counts from one and seasonIndex from zero, so season 3 is reached at
            // index 2. Owning the character then turns CanUnlock off again.
            t.Permanent.seasonIndex = 2;
            Assert.True(later.CanUnlock());
            t.Unlock(later);
            Assert.False(later.CanUnlock());
        },
        ["a short name without translation shows the display name"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) });
            // Without a text of its own the short name falls back to the display name. The
            // translation set next shows on the following read, so the getter must not keep its
            // first answer.
            Assert.Equal("Hero shown", hero.shortDisplayName);
            hero.localizableShortDisplayName = Translated("Hez");
            Assert.Equal("Hez", hero.shortDisplayName);
        },
        ["a costume name without translation shows the interface's default name"] = _ =>
        {
            var costume = new CostumeData { Name = "Plain" };
            Registry.uiLocalizationSettings = new UILocalizationSettings();
            // The default name is filled in by its serialized field name, as asset data would be.
            Tarnwick.Engine.Assets.RecordSerializer.Populate(Registry.uiLocalizationSettings, "{\"_defaultCostumeDisplayName\": {\"_guid\": \"Usual clothes\"}}", "UI.asset");
            // The returned text is dropped; the call is made for its effect, which lets the guid
            // in the settings resolve to a text.
            Translated("Usual clothes");

            Assert.Equal("Usual clothes", costume.displayName);
        },
        ["a character without costumes reports it on each read"] = t =>
        {
            var bare = new CharacterData { Name = "Bare" };

            // Both getters must return null and not throw. Reading the worn costume falls back to
            // the default one, so it reports the same error, and two reads leave two entries
            // because nothing holds back the repeat.
            Assert.Null(bare.defaultCostume);
            Assert.Null(bare.currentCostumeData);
            Assert.Equal(Enumerable.Repeat("Error: Character 'Bare' does not have a default costume.", 2), t.Errors);
        },
        ["a default costume is never unlockable on its own"] = _ =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            Define(hero);

            // CanUnlock refuses the coat because it is the default, while BrenkCanUnlock makes no
            // such difference. The hero is not owned here, and that alone blocks neither.
            Assert.Equal((false, true), (hero.allCostumeData[0].CanUnlock(), hero.allCostumeData[1].CanUnlock()));
            Assert.Equal((true, true), (hero.allCostumeData[0].BrenkCanUnlock(), hero.allCostumeData[1].BrenkCanUnlock()));
        },
        ["a perk at a previous level counts up to the player's level only"] = t =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f), Speed(1.2f), Tap(2f) });
            Define(hero);
            // An unowned character has no reached level, so no perk counts yet.
            Assert.False(hero.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TimerReduction));
            Character character = t.Unlock(hero);

            Assert.Equal((1, false), (hero.level, hero.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TimerReduction)));
            // The entries are payout at level 1, timer reduction at 2 and tap power at 3. The
            // current level is included: at level 2 the timer perk counts and the tap perk does
            // not. Level 9 is past the three entries, so the search has to stop at the end of the
            // list.
            character.level = 2;
            Assert.Equal((true, false), (hero.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TimerReduction), hero.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TapPower)));
            character.level = 9;
            Assert.True(hero.HasUpgradePerkAtPreviousLevels(UpgradePerkType.TapPower));
        },
        ["a costume is equipped while an owned character wears it"] = t =>
        {
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            Define(hero);
            CostumeData coat = hero.allCostumeData[0];
            CostumeData cape = hero.allCostumeData[1];
            // Being the default is a matter of the definition alone, whereas being equipped also
            // needs an owned character. The coat is therefore default but not equipped until
            // Unlock runs.
            Assert.Equal((false, true, false), (coat.IsEquipped(), coat.IsDefault(), cape.IsDefault()));
            t.Unlock(hero);

            Assert.Equal((true, false), (coat.IsEquipped(), cape.IsEquipped()));
            hero.EquipCostume(cape);
            Assert.Equal((false, true), (coat.IsEquipped(), cape.IsEquipped()));
        },
    };

    [Theory]
    [InlineData(BusinessInfluence.TapPower, true, false, false)]
    [InlineData(BusinessInfluence.One, false, true, false)]
    [InlineData(BusinessInfluence.All, true, true, true)]
    public void A_costume_bonus_influences_taps_its_business_or_everything(BusinessInfluence influence, bool taps, bool named, bool other)
    {
        BusinessData bakery = Shop("Bakery");
        BusinessData florist = Shop("Florist");
        Define(bakery, florist);
        CostumeBonusData bonus = Bonus(new CostumeData { Name = "Coat" }, influence, bakery, Payout(2f));

        // Null stands for a tap, which has no business. The bakery is handed to the bonus in each
        // row, so TapPower and All must disregard it, and only One compares it with the business
        // asked about.
        Assert.Equal((taps, named, other), (bonus.CanInfluence(null), bonus.CanInfluence(Own(bakery)), bonus.CanInfluence(Own(florist))));
    }

    [Fact]
    public void An_unknown_influence_is_not_implemented()
    {
        // The cast reaches the branch for an influence the code does not know. It must throw,
        // since a plain false would look like a bonus that merely does not apply.
        CostumeBonusData bonus = Bonus(new CostumeData { Name = "Coat" }, (BusinessInfluence)9, null, Payout(2f));

        Assert.Throws<NotImplementedException>(() => bonus.CanInfluence(null));
    }
}
