/*
 * Prepares a player record in permanent content and offers short builders for the definitions and
 * progress that character tests need. Static helpers build definitions (characters, costume
 * bonuses, shops, cost tables), while instance helpers put owned things into the Permanent record.
 * Definitions come first: build them, register them, then call Own, Unlock or UnlockCostume.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>A loaded player in the permanent game with helpers for characters, costumes, bonuses and cost tables.</summary>
public abstract class CharacterTestBase : PlayerTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this setup runs before each one.
    /// Telemetry is cleared last, so that events sent during setup do not count in a test.
    /// </summary>
    protected CharacterTestBase()
    {
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Telemetry.Clear();
    }

    /// <summary>
    /// The perk takes payout, speed, discount and tap in that order. These helpers set one factor
    /// and leave the others at 1, which changes nothing in a multiplication.
    /// </summary>
    protected static UpgradePerk Payout(float payout) => new(payout, 1f, 1f, 1f);

    protected static UpgradePerk Speed(float speed) => new(1f, speed, 1f, 1f);

    protected static UpgradePerk Tap(float tap) => new(1f, 1f, 1f, tap);

    /// <summary>A character with one perk per level, its costumes in order (the first is the default).</summary>
    protected static CharacterData Hero(string name, UpgradePerk[] perks, params string[] costumes)
    {
        // Without costume names the character gets one costume, so "Baker" alone would own
        // "BakerDefault". Perk index 0 belongs to level 1, so level 2 reads the second perk.
        CharacterData data = Character(name, false, costumes.Length == 0 ? new[] { name + "Default" } : costumes);
        data.upgradeBonuses.AddRange(perks);
        return data;
    }

    protected static void ActsOn(CharacterData character, BusinessInfluence influence, BusinessData business = null)
    {
        character.businessInfluence = influence;
        // Leaving the business out keeps an earlier reference in place: a character moved from One
        // to All still points at its old shop, and only the influence changes.
        if (business != null)
        {
            character.upgradeBusinessDataReference.path = business.Name;
            character.upgradeBusinessDataReference.UseLoadedAsset(business);
        }
    }

    /// <summary>A bonus of the influence with one perk per costume level, added to the costume.</summary>
    protected static CostumeBonusData Bonus(CostumeData costume, BusinessInfluence influence, BusinessData business, params UpgradePerk[] perks)
    {
        // The number in the name is read before the bonus joins the costume, so a count of 0 on
        // BakerHat gives "BakerHatBonus0".
        var bonus = new CostumeBonusData { Name = costume.Name + "Bonus" + costume.bonusesCount, businessInfluence = influence };
        bonus.perksPerLevel.AddRange(perks);
        if (business != null)
        {
            bonus.upgradeBusinessDataReference.path = business.Name;
            bonus.upgradeBusinessDataReference.UseLoadedAsset(business);
        }

        var reference = new AssetReferenceCostumeBonusData { path = bonus.Name };
        reference.UseLoadedAsset(bonus);
        costume.bonusReferences.Add(reference);
        return bonus;
    }

    protected static BusinessData Shop(string name, params UpgradePerk[] perks)
    {
        var data = new BusinessData { Name = name };
        data.upgradeBonuses.AddRange(perks);
        return data;
    }

    /// <summary>The permanent record's business of that definition, bought and bound.</summary>
    protected Business Own(BusinessData data)
    {
        // The business is tied to its definition by name alone, so the definition should be
        // registered before this is called.
        var business = new Business { dataName = data.Name };
        business.Initialize();
        Permanent.AddBusiness(business);
        return business;
    }

    protected Character Unlock(CharacterData data)
    {
        var character = new Character(data);
        Permanent.AddCharacter(character, false, "test", "test");
        return character;
    }

    protected Costume UnlockCostume(CostumeData data, int level = 1)
    {
        var costume = new Costume(data);
        Permanent.AddCostume(costume, false, "test", "test");
        // The level is written directly, after the costume is added, so reaching it spends no
        // cards and bypasses Upgrade.
        costume.level = level;
        return costume;
    }

    /// <summary>Sets a cost table of the settings record, rows as (cards, liquor, cash).</summary>
    protected static void Table(string field, params (int Cards, double Liquor, double Cash)[] rows)
    {
        // Invariant formatting keeps the decimal point a dot on machines with another culture,
        // where a comma would break the JSON. The row (2, 10, 100) becomes {"cards": 2, "liquor":
        // 10, "cash": 100}, and the first row is the price from level 1 to level 2.
        string json = "{\"" + field + "\": [" + string.Join(", ", rows.Select(r =>
            FormattableString.Invariant($"{{\"cards\": {r.Cards}, \"liquor\": {r.Liquor}, \"cash\": {r.Cash}}}"))) + "]}";
        RecordSerializer.Populate(Registry.coreConfigurationData, json, "CoreSettings.asset");
    }

    protected void GiveCards(IProgressData data, int amount) =>
        Permanent.cards.AddCards(data, amount, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
}
