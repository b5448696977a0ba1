/*
 * Sets up a real PromoService, its two dialogs, one catalog product and an empty promotion
 * configuration on top of the store service tests. Derived tests build promotion data with the
 * static factories, hand it to List to make it known to the service's configuration, and call
 * SellThrough when the product is to be granted by a promotion. The product name and id constants
 * tie the promotion, the purchase entry and the app store catalog together, so they must stay in
 * step.
 */
#nullable disable
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>
/// The real promotion service over the store service of the simulated app store, with the product "season0_promo"
/// (99,000 toman / $1.99) and a promotion list of the test's own records.
/// </summary>
public abstract class PromoTestBase : StoreServiceTestBase
{
    public const string ProductName = "SeasonPromo";
    public const string ProductId = "season0_promo";

    protected PromoTestBase()
    {
        PromoService.instance = Real = new PromoService();
        PromoTemplates.Register();
        CrateTemplates.Register();
        // Both keys must be in the table before the lookup is built below, because the lookup is
        // given an array copied from the table at that moment.
        Table[PromoService.SeasonalPromoDialogKey] = new CodeTemplateReference(PromoTemplates.DialogPath);
        Table[PromoService.CrateDialogKey] = new CodeTemplateReference(CrateTemplates.StarterPackCrateDialogPath);
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        App.catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = ProductId, titleEnglish = "Weekend crate", titlePersian = "صندوق آخر هفته", priceRials = 990000, priceDollars = 1.99 });
        Configuration = new PromoConfigurationData();
        // The registry and the property share one object, so promotions that a test adds later
        // through List are seen by whoever reads the registry.
        Registry.permanentPromoConfigurationData = Configuration;
        Record.contentMode = UserData.Content.Permanent;
        Progress.seasonIndex = 0;
    }

    protected PromoService Real { get; }

    protected PromoConfigurationData Configuration { get; }

    protected UserProgressData Progress => BaseGameController.permanentContentProgression;

    protected PromoStatusRepository Repository => Progress.userPromoStatus;

    protected static LiquorsCrateItemData Liquor(double amount)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        // Minimum and maximum are the same, so the quantity is fixed and tests can assert exact
        // amounts.
        item.UseQuantityRange(amount, amount);
        return item;
    }

    protected static CrateData Crate(double cash, params CrateItemDataBase[] items)
    {
        var crate = new CrateData { Name = "PromoCrate" };
        // Cash has equal bounds for the same reason. A call without items yields the 50 liquor
        // default, so Crate(0) holds no cash and 50 liquor.
        crate.UseContents(CrateType.Promo, cash, cash, items.Length == 0 ? new CrateItemDataBase[] { Liquor(50) } : items);
        return crate;
    }

    /// <summary>A seasonal promotion of season 0 triggered by the event threshold, selling a crate of 50 liquor.</summary>
    protected static SeasonalPromoData Seasonal(string name, int season = 0, int eventThreshold = 0, CrateData crate = null, TimeSpan? duration = null)
    {
        var data = new SeasonalPromoData { Name = name };
        // The promotion's own name identifies it, while the product name is shared by all
        // promotions built here.
        data.UseIdentity(name, ProductName);
        data.UseTriggers(season, null, null, eventThreshold);
        data.UseCrate(crate ?? Crate(0));
        data.UseDuration(duration ?? TimeSpan.FromHours(24), TimeSpan.FromHours(1));
        return data;
    }

    protected static TimedPromoData Timed(string name, CrateData crate = null)
    {
        var data = new TimedPromoData { Name = name };
        data.UseIdentity(name, ProductName);
        data.UseCrate(crate ?? Crate(0));
        data.UseDuration(TimeSpan.FromHours(24), TimeSpan.FromHours(1));
        return data;
    }

    protected static AssetReferencePromoData Reference(PromoData data)
    {
        var reference = new AssetReferencePromoData("memory/" + data.Name);
        // The reference is handed its asset directly, so the memory path serves as a label and
        // need not exist on disk.
        reference.UseLoadedAsset(data);
        return reference;
    }

    protected void List(params PromoData[] promos)
    {
        foreach (PromoData promo in promos)
        {
            // Asserted so that a promotion the configuration refuses fails the setup here and not
            // later as a puzzling missing offer.
            Assert.True(Configuration.AddPromoData(Reference(promo)));
        }
    }

    /// <summary>The store entry of the promotion's product, granted through the promotion itself.</summary>
    protected void SellThrough(PromoData promo)
    {
        // The id matches the catalog entry added in the constructor, and the name matches the one
        // given to UseIdentity; a delivery of that id therefore leads back to the promotion.
        Purchases.products.Add(new StorePurchaseData
        {
            referenceName = ProductName,
            androidProductId = ProductId,
            fallbackPurchasableObject = new StorePurchaseData.Purchasable(promo),
            contentMode = UserData.Content.Permanent,
        });
    }
}
