/*
 * Opens the bonus listing for a character or a business and checks the rows, header and page
 * buttons it ends up with. Test data is made in three steps: Character and Costume build the data,
 * Own registers it and puts the character and chosen costumes in the player's record, and Open
 * shows the dialog. Start has to run before Own and Open, and costumes must be attached to a
 * character before Own copies its list into the registry.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The bonus listing with test characters: which bonuses make a row, the content height and the page buttons.</summary>
public sealed class BonusListingDialogTests : UpgradeScreenTestBase
{
    /// <summary>
    /// Fills the serialized fields through JSON. The character gets two bonus entries: the first
    /// carries the given payout and the second is neutral, with each multiplier at 1. A business is
    /// linked by path and also handed over as an already loaded asset, so nothing has to be read
    /// from disk.
    /// </summary>
    private static CharacterData Character(string name, BusinessInfluence influence, double payout, BusinessData business = null)
    {
        var data = new CharacterData { Name = name };
        RecordSerializer.Populate(data, "{\"_businessInfluence\": " + (int)influence + ", \"_upgradeBonuses\": [{\"_payoutMultiplier\": " + payout
            + ", \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}, {\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}]"
            + (business == null ? string.Empty : ", \"_upgradeBusinessDataAssetReference\": {\"_path\": \"" + business.Name + ".asset\"}") + "}", name + ".asset");
        data.upgradeBusinessDataReference.UseLoadedAsset(business);
        data.allCostumeData.Add(new CostumeData { Name = name + "Default" });
        return data;
    }

    /// <summary>
    /// Makes the costume with the given number of bonuses, each a separate asset with a single perk
    /// level, and attaches it to its owner's data. This alone does not make the player own it; that
    /// takes passing it to Own.
    /// </summary>
    private static CostumeData Costume(CharacterData owner, string name, int bonuses, BusinessInfluence influence)
    {
        var costume = new CostumeData { Name = name };
        for (int i = 0; i < bonuses; i++)
        {
            var bonus = new CostumeBonusData { Name = name + "Bonus" + i };
            RecordSerializer.Populate(bonus, "{\"_businessInfluence\": " + (int)influence
                + ", \"_perksPerLevel\": [{\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}]}", bonus.Name + ".asset");
            var reference = new AssetReferenceCostumeBonusData();
            reference.UseLoadedAsset(bonus);
            costume.bonusReferences.Add(reference);
        }

        owner.allCostumeData.Add(costume);
        return costume;
    }

    /// <summary>
    /// The registry lists are filled before the lookups are rebuilt, and the record is touched
    /// last. Costumes left out of the arguments are still registered, but the player does not own
    /// them, which is how a test gets a locked costume.
    /// </summary>
    private Character Own(CharacterData data, params CostumeData[] costumes)
    {
        Registry.allPermanentCharactersData.Add(data);
        Registry.allPermanentCostumesData.AddRange(data.allCostumeData);
        Registry.BuildCardTypeLookups(false);
        var character = new Character(data);
        Record.AddUpgradeable(character, false, "test", "test");
        foreach (CostumeData costume in costumes)
        {
            Record.AddUpgradeable(new Costume(costume), false, "test", "test");
        }

        return character;
    }

    /// <summary>
    /// Setup is passed as a callback to the show call, so the dialog is given its subject as part
    /// of being shown; OpenDialog then fetches the instance.
    /// </summary>
    private BonusListingDialog Open(IUpgradeable upgradeable)
    {
        Manager.ShowDialogAsync<BonusListingDialog>(BonusListingDialog.LookupKey, true, false, d => d.Setup(upgradeable), DialogBase.ROOT_DIALOG_LAYER);
        return OpenDialog<BonusListingDialog>();
    }

    /// <summary>
    /// Gala's 20 bonuses account for the 20 rows. The five of Cape, registered but not owned, would
    /// make 25 if locked costumes counted. The rows appear even though their multipliers are 1,
    /// unlike the characters listed for a business in the next test.
    /// </summary>
    [Fact]
    public void Twenty_tap_power_rows_of_an_owned_costume_fill_2210_and_page_by_nine_while_a_locked_costume_adds_none()
    {
        Start();
        CharacterData hero = Character("Hero", BusinessInfluence.TapPower, 1);
        CostumeData gala = Costume(hero, "Gala", 20, BusinessInfluence.TapPower);
        Costume(hero, "Cape", 5, BusinessInfluence.TapPower);
        Character owned = Own(hero, gala);

        BonusListingDialog dialog = Open(owned);
        Assert.Equal(20, dialog._bonusContainer.ChildCount);
        Assert.All(dialog._bonusContainer.Children, row => Assert.True(row.ActiveSelf));
        Assert.Equal(2210f, dialog._scrollViewContent.SizeDelta.Y);
        Assert.True(dialog._headerCharacter.ActiveSelf);
        Assert.False(dialog._headerBusiness.ActiveSelf);

        // Twenty rows in pages of nine make 9, 9 and 2, so the button is live on the first two
        // pages and dead on the third. Its state is noted before each press; the last press calls
        // the handler directly on the final page, and going back must still be possible
        // afterwards.
        var interactable = new List<bool>();
        for (int page = 0; page < 3; page++)
        {
            interactable.Add(dialog._nextPageButton.Interactable);
            dialog.HandleNextPageButtonPress();
        }

        Assert.Equal(new[] { true, true, false }, interactable);
        Assert.True(dialog._previousPageButton.Interactable);
    }

    /// <summary>
    /// Each character tests one rule against the first shop. Boss reaches it with x2 and makes the
    /// row. Plain reaches it too, but a multiplier of 1 adds nothing; Baker is tied to the second
    /// shop; Tapper's x4 belongs to tap power, not to a business.
    /// </summary>
    [Fact]
    public void For_a_business_only_characters_that_reach_it_with_a_multiplier_above_one_make_rows()
    {
        List<Business> shops = Start();
        Own(Character("Boss", BusinessInfluence.All, 2));
        Own(Character("Plain", BusinessInfluence.All, 1));
        Own(Character("Baker", BusinessInfluence.One, 3, shops[1].businessData));
        Own(Character("Tapper", BusinessInfluence.TapPower, 4));

        BonusListingDialog dialog = Open(shops[0]);
        Assert.Equal(1, dialog._bonusContainer.ChildCount);
        Assert.Equal("x2", dialog._bonusContainer.GetChild(0).GetComponent<CostumePerkItem>()._currentValue.Value);
        Assert.True(dialog._headerBusiness.ActiveSelf);
        Assert.Equal(UILocalizationSettings.main.notApplicable.GetLocalized(), dialog._headerBusinessCashPerSecText.Value);
        Assert.False(dialog._nextPageButton.Interactable);
    }
}
