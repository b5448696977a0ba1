/*
 * Starts the store service against the local back end and checks what the discount route does to
 * product ids, prices and end times. The constructor builds a one-product store on a simulated app
 * store, and Start creates the service and waits for the first discount reply. The discount is
 * held in the static ProductDiscountsManager, so it is reset both before and after each test. A
 * test sets Settings.ProductDiscount before calling Start, or leaves it out to get the expired
 * answer.
 */
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Integration.Tests.Routes;
using TessarisStudio.Quillon.ProductDiscounts;

namespace Tarnwick.Integration.Tests.Store;

/// <summary>The store initialises against the local back end, which announces its discount over the signed route.</summary>
public sealed class ProductDiscountRouteTests : RoutesTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("store-").FullName;
    private readonly SimulatedAppStore _app;
    private StoreService? _service;

    public ProductDiscountRouteTests()
    {
        // The discount and the store service's per-game state are static and may still hold values
        // from an earlier test, so they are cleared before anything is built.
        ProductDiscountsManager.Reset();
        PerGameState.Forget(typeof(StoreService));
        var card = new StoreHashCoinsCardData { Name = "Small", hashCoinsRewardQuantityA = 80 };
        // The name "HashCoinsSmall" ties the data together: the card, the purchase entry that maps
        // it to "pack1", and the discount's product list all refer to it.
        card.UseProductName("HashCoinsSmall");
        var purchases = new PurchaseConfigurationData();
        purchases.products.Add(new StorePurchaseData { referenceName = "HashCoinsSmall", androidProductId = "pack1" });
        var store = new StoreConfigurationData { availableProductDiscounts = { 20 } };
        store.UseHashCoinCards(card);
        DataManager.instance.purchaseConfigurationData = purchases;
        DataManager.instance.storeConfigurationData = store;
        var catalog = new SimulatedAppStoreCatalog();
        catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack1", titleEnglish = "Handful of Coins", priceRials = 490000, priceDollars = 0.99 });
        _app = new SimulatedAppStore(_folder) { catalog = catalog };
        GamePlatform.InAppPurchasing = _app;
    }

    public override void Dispose()
    {
        // The service is destroyed first, while the platform and host it was started on still
        // exist. The temporary folder goes last, after the base class has shut down.
        if (_service != null)
        {
            EngineObject.DestroyImmediate(_service);
        }
        ProductDiscountsManager.Reset();
        GamePlatform.ResetToDefaults();
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    private int Asked => ReceivedOn(RoutePaths.GetProductDiscounts).Count;

    private void Start()
    {
        _service = new SceneObject("Services").AddComponent<StoreService>();
        _service.Initialize();
        // A request alone is not enough, as its reply must also have been applied, which shows in
        // an end date other than MinValue. The 1970 date of an expired discount passes this test
        // too. Since && binds tighter than ||, a logged error ends the wait by itself.
        Host.WaitFor(() => Asked > 0 && ProductDiscountsManager.EndDate != DateTime.MinValue || Errors.Length > 0, TimeSpan.FromSeconds(20));
    }

    [Fact]
    public void The_discount_route_sets_the_discount_and_the_store_sells_the_discounted_id()
    {
        // The end is kept in whole Unix seconds, so converting it back gives exactly the date the
        // manager should hold.
        long end = new DateTimeOffset(WallClock.UtcNow.AddHours(1)).ToUnixTimeSeconds();
        Settings.ProductDiscount = new ProductDiscount(end, 20, new[] { "HashCoinsSmall" });
        Start();

        Assert.Equal(string.Empty, ReceivedOn(RoutePaths.GetProductDiscounts)[^1]["receipt"]);
        Assert.Equal(("_d20", 20), (ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsSmall"), ProductDiscountsManager.Discount));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(end).UtcDateTime, ProductDiscountsManager.EndDate);
        Assert.Equal("pack1_d20", _service!.GetProductID("HashCoinsSmall"));
        // 20 percent off $0.99 is $0.792, shown as $0.79.
        Assert.Equal("$0.79", _service.GetLocalizedPrice("HashCoinsSmall"));
    }

    [Fact]
    public void Without_a_discount_the_route_answers_one_that_ended_long_ago()
    {
        Start();
        Assert.True(ProductDiscountsManager.IsTimeExpired);
        // The answer without a discount ends at the Unix epoch, so the time counts as expired and
        // the plain id is sold.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), ProductDiscountsManager.EndDate);
        Assert.Equal("pack1", _service!.GetProductID("HashCoinsSmall"));
    }

    [Fact]
    public void An_error_reply_changes_nothing()
    {
        long end = new DateTimeOffset(WallClock.UtcNow.AddHours(1)).ToUnixTimeSeconds();
        Settings.ProductDiscount = new ProductDiscount(end, 20, new[] { "HashCoinsSmall" });
        Start();
        // The settings now hold a different percentage and product, so a reply applied by mistake
        // would show in the checks below.
        Settings.ProductDiscount = new ProductDiscount(end, 30, new[] { "Other" });
        Server.Faults.Set(RoutePaths.GetProductDiscounts, Fault.Http500);

        // Initialising the platform again makes the service ask for the discounts a second time.
        _service!.InitializePlatform();
        Host.WaitFor(() => Asked > 1, TimeSpan.FromSeconds(20));
        // The counter rises when the request arrives at the server; the extra two seconds let the
        // game deal with the failed reply.
        Host.StepSeconds(2);

        Assert.Equal("_d20", ProductDiscountsManager.GetDiscountPostfixOrDefaultByName("HashCoinsSmall"));
        Assert.Equal(new[] { "HashCoinsSmall" }, ProductDiscountsManager.Products);
    }
}
