/*
 * Prepares the HUD tests for level-ups: dialog templates, upgrade costs, the Hero records and a
 * running asset manager. The constructor works in a fixed order: tables and records are filled
 * first, the lookups are built from them, then the user record is initialized and the bundles are
 * loaded. Tests then give the player records with OwnHero and OwnCape, set the resources with
 * Hold, and open a dialog with one of the helpers, which step the host until it is there.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>
/// The HUD test engine with a character "Hero" (common, five perk levels, a second costume with a bonus), the shipped
/// settings' character tables replaced by the test's own, and the level-up dialogs in the dialog table.
/// </summary>
public abstract class UpgradeUiTestBase : HudTestBase
{
    protected UpgradeUiTestBase()
    {
        // The templates must be in the table before BuildDialogLookup runs, since the lookup is
        // built from the table's values at that moment.
        Table[BuyCharacterUpgradeDialog.LookupKey] = new CodeTemplateReference(UpgradeTemplates.BuyCharacterUpgradeDialogPath);
        Table[MiniShop.LookupKey] = new CodeTemplateReference(MiniShopTemplate.Path);
        Table[UpgradeCharacterCardDialog.LookupKey] = new CodeTemplateReference(CharacterDialogTemplates.UpgradeCharacterCardDialogPath);
        Table[UpgradeCostumeDialog.LookupKey] = new CodeTemplateReference(CharacterDialogTemplates.UpgradeCostumeDialogPath);
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        // Small costs keep the expected prices easy to work out by hand. With every increment at 0
        // the price is just the missing amount times the base cost: 6 cards at 1.06 give 6.36, and
        // 30 liquor at 0.5 give 15.
        RecordSerializer.Populate(Registry.coreConfigurationData, """
            {
              "_commonCharacterUpgradeCosts": [{"cards": 10, "liquor": 50, "cash": 0}, {"cards": 20, "liquor": 80, "cash": 500}],
              "_commonCostumeUpgradeCosts": [{"cards": 4, "liquor": 20, "cash": 0}],
              "_commonCharacterCardHashcoinCost": {"_baseCost": 1.06, "_increment": 0, "_equation": {"name": "missingResource", "_equation": {"_currentEquationSource": "n * b + i * n * (n - 1) / 2"}}},
              "_commonCostumeCardHashcoinCost": {"_baseCost": 2, "_increment": 0, "_equation": {"name": "missingResource", "_equation": {"_currentEquationSource": "n * b"}}},
              "_liquorHashcoinCost": {"_baseCost": 0.5, "_increment": 0, "_equation": {"name": "missingResource", "_equation": {"_currentEquationSource": "n * b"}}},
              "_upsellDialogSeasonActivate": 1
            }
            """, "test");
        Hero = new CharacterData { Name = "Hero", localizableDisplayName = new LocalizableString("Hero") };
        // Three levels, with payouts 1, 2 and 1.5; the first changes nothing, so the first real
        // gain comes at level 2.
        Hero.upgradeBonuses.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(2f, 1f, 1f, 1f), new UpgradePerk(1.5f, 1f, 1f, 1f) });
        Hero.allCostumeData.Add(new CostumeData { Name = "HeroCoat" });
        Hero.allCostumeData[0].displayReference.path = CostumeTemplates.Folder + "PemroseEveryday";
        // Handing over the loaded template fills the reference directly, so the display does not
        // have to be found in a bundle.
        Hero.allCostumeData[0].displayReference.UseLoadedAsset(TemplateRegistry.Load(CostumeTemplates.Folder + "PemroseEveryday"));
        Hero.allCostumeData.Add(new CostumeData { Name = "HeroCape" });
        // The cape's bonus acts on taps only, with 2 at its first level and 3 at its second. Its
        // reference is also filled by hand, as this record exists only in memory.
        var bonus = new CostumeBonusData { Name = "CapeBonus", businessInfluence = BusinessInfluence.TapPower };
        bonus.perksPerLevel.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 2f), new UpgradePerk(1f, 1f, 1f, 3f) });
        var reference = new AssetReferenceCostumeBonusData { path = "CapeBonus" };
        reference.UseLoadedAsset(bonus);
        Hero.allCostumeData[1].bonusReferences.Add(reference);
        // Hero and both costumes join the permanent lists before the card lookups are built, so
        // that the lookups can include them.
        Registry.allPermanentCharactersData.Add(Hero);
        Registry.allPermanentCostumesData.AddRange(Hero.allCostumeData);
        Registry.BuildCardTypeLookups(false);
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        // As at boot: templates built in code are found by their content path through the asset manager.
        Corvantis.Services.AssetManagement.AssetManager assets = Corvantis.Services.AssetManagement.AssetManager.Instance;
        // Loading needs an initialized manager, so the first task has to end before the second
        // starts. The host is stepped while waiting, because the coroutines advance only with it.
        Corvantis.Core.Task init = new(assets.Initialize());
        Host.WaitFor(() => !init.coroutine.IsRunning);
        Corvantis.Core.Task load = new(assets.LoadAllAssetBundles(null, null, null));
        Host.WaitFor(() => !load.coroutine.IsRunning);
    }

    public override void Dispose()
    {
        // The asset manager is a shared instance, so bundles left loaded would carry over into the
        // next test.
        Corvantis.Services.AssetManagement.AssetManager.Instance.UnloadAllAssetBundles(true);
        base.Dispose();
    }

    protected CharacterData Hero { get; }

    protected UserProgressData Permanent => BaseGameController.permanentContentProgression;

    protected Character OwnHero()
    {
        var character = new Character(Hero);
        Permanent.AddCharacter(character, false, "test", "test");
        return character;
    }

    protected Costume OwnCape()
    {
        var cape = new Costume(Hero.allCostumeData[1]);
        Permanent.AddCostume(cape, false, "test", "test");
        return cape;
    }

    /// <summary>
    /// Cards are added to those already held, while liquor, cash and hash coins are overwritten. A
    /// second call therefore piles up cards but resets any amount it leaves out to 0. Hash coins
    /// belong to the user record, the rest to the permanent progress.
    /// </summary>
    protected void Hold(IProgressData data, int cards, double liquor, double cash = 0, double hashCoins = 0)
    {
        if (cards > 0)
        {
            Permanent.cards.AddCards(data, cards, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        }

        Permanent.liquors = liquor;
        Permanent.cash = cash;
        Record.hashCoins = hashCoins;
    }

    /// <summary>
    /// The dialog arrives through a callback, which sets it up before storing it. The wait below
    /// thus ends only with a dialog that already shows the record.
    /// </summary>
    protected BuyCharacterUpgradeDialog OpenDialog(IUpgradeable record)
    {
        BuyCharacterUpgradeDialog opened = null;
        Manager.ShowDialogAsync<BuyCharacterUpgradeDialog>(BuyCharacterUpgradeDialog.LookupKey, true, false, d =>
        {
            d.Setup(record);
            opened = d;
        });
        Host.WaitFor(() => opened != null);
        return opened;
    }

    /// <summary>
    /// Works like OpenDialog, but fills the dialog with Show and puts it on the root layer.
    /// </summary>
    protected UpgradeCharacterCardDialog OpenCharacterDialog(Character character)
    {
        UpgradeCharacterCardDialog opened = null;
        Manager.ShowDialogAsync<UpgradeCharacterCardDialog>(UpgradeCharacterCardDialog.LookupKey, false, false, d =>
        {
            d.Show(character);
            opened = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        Host.WaitFor(() => opened != null);
        return opened;
    }

    protected T Open<T>()
        where T : Component => Root.GetComponentInChildren<T>(false);
}
