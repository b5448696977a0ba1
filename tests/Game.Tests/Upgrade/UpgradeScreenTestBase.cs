/*
 * Sets up what the upgrade tests share: the dialog table, one known renovation cost, a started
 * player and short ways to reach rows and dialogs. The constructor prepares templates, services
 * and configuration. A test then calls Start before the other helpers, since Start brings up the
 * HUD and builds the lists that Row searches. GiveRow changes the player's resources, OpenScreen
 * shows the screen, and OpenDialog waits for what a tap has opened.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>
/// The map's three-business season with the upgrade screen's dialogs in the dialog table and one renovation row
/// of the test's own: 2 cards, 50 liquor and 300 cash, doubling the payout.
/// </summary>
public abstract class UpgradeScreenTestBase : MapTestBase
{
    protected const int RowCards = 2;
    /// <summary>
    /// Whole numbers keep a culture's decimal separator out of the JSON built in the constructor.
    /// </summary>
    protected const double RowLiquor = 50;
    protected const double RowCash = 300;

    protected UpgradeScreenTestBase()
    {
        Table["UpgradeBusinessDialog"] = new CodeTemplateReference(BusinessDialogTemplates.UpgradeBusinessDialogPath);
        Table["BuyUpgradeBusinessDialog"] = new CodeTemplateReference(BusinessDialogTemplates.BuyUpgradeBusinessDialogPath);
        Table["BuyAutoCollectDialog"] = new CodeTemplateReference(AutoCollectDialogTemplate.Path);
        Table["BonusListingDialog"] = new CodeTemplateReference(BonusListingDialogTemplate.Path);
        Table["OffSeasonUpgradeDialog"] = new CodeTemplateReference(OffSeasonUpgradeDialogTemplate.Path);
        Table["MiniShopDialog"] = new CodeTemplateReference(MiniShopTemplate.Path);
        // The lookup is built from a copy of the table's values, so the templates must be entered
        // before this call.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Services.AddComponent<SequenceService>();
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"_commonBusinessUpgradeCosts\": [{\"cards\": " + RowCards + ", \"liquor\": " + RowLiquor + ", \"cash\": " + RowCash + "}], \"_upsellDialogSeasonActivate\": 0}", "core.asset");
    }

    protected BusinessUpgradeScreen Screen => Manager.businessUpgradeScreen;

    /// <summary>The season's businesses, JuiceBar bought and built, the screen's lists rebuilt for this player.</summary>
    protected List<Business> Start(string language = "English", double cash = 1000)
    {
        StartHud(language);
        List<Business> shops = Season(ThreeBusinesses, cash: cash);
        foreach (Business shop in shops)
        {
            // UpdateUpgradeMultipliers must follow this write for the business to take up the new
            // bonuses.
            RecordSerializer.Populate(shop.businessData, "{\"_upgradeBonuses\": [{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1.04, \"_discountMultiplier\": 1}, {\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1.06, \"_discountMultiplier\": 1}]}", "bonus.asset");
            shop.UpdateUpgradeMultipliers();
        }

        // The purchase costs 100, leaving 900 of the default cash. Initialize comes after it so
        // that the lists show the business as bought.
        shops[0].Purchase();
        FinishBuildPresentation();
        Screen.Initialize();
        return shops;
    }

    /// <summary>
    /// Adds to what the player holds and leaves cash alone. Smaller amounts make the row fall
    /// short.
    /// </summary>
    protected void GiveRow(Business business, int cards = RowCards, double liquor = RowLiquor)
    {
        Record.cards.AddCards(business.businessData, cards, false, "test", string.Empty, "business", business.dataName, 0, UserData.Content.None);
        Record.AddCurrency(UserData.Currency.Liquor, liquor);
    }

    protected void OpenScreen()
    {
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Host.StepSeconds(1);
    }

    /// <summary>
    /// Null when neither list holds the business.
    /// </summary>
    protected BusinessUpgradePanelItem Row(Business business) =>
        Screen.activeBusinessList.GetBusinessPanelItemFromBusinessData(business.businessData)
        ?? Screen.lockedBusinessList.GetBusinessPanelItemFromBusinessData(business.businessData);

    /// <summary>
    /// Opens nothing itself, so the tap must come first. The extra half second lets the opening
    /// settle before the dialog is looked up again.
    /// </summary>
    protected T OpenDialog<T>()
        where T : DialogBase
    {
        Host.RunUntil(() => Root.GetComponentInChildren<T>() != null, 5);
        Host.StepSeconds(0.5);
        return Root.GetComponentInChildren<T>();
    }

    protected void CoreFormulas(string json) => RecordSerializer.Populate(Registry.coreConfigurationData, json, "core.asset");
}
