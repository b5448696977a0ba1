/*
 * Measures product look-ups by name and the drawing of store cards, without a screen. Setup first
 * starts a store service on a simulated shop with three products, then creates a user and a season
 * whose store assets are 200 businesses. The two look-up benchmarks cycle through the three names
 * and use only the service, while the draw uses only the store state and the data registered for
 * it.
 */
using BenchmarkDotNet.Attributes;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Store;

/// <summary>
/// The store's catalogue look-ups by product name (10,000 per operation, goal 5 ms, allocating at most the
/// composed id) and one draw of the card slots over 200 season candidates (goal 1 ms).
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time is for one look-up: 5 ms for 10,000
    /// calls reads as 0.5 µs.
    /// </summary>
    private const int Calls = 10_000;
    private static readonly string[] Names = { "HashCoinsSmall", "HashCoinsMedium", "HashCoinsLarge" };

    private HeadlessHost _host = null!;
    private StoreService _service = null!;
    private StoreState _state = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var purchases = new PurchaseConfigurationData();
        var catalog = new SimulatedAppStoreCatalog();
        for (int i = 0; i < Names.Length; i++)
        {
            // The same id goes into both lists, which is what links a name to its price. For i =
            // 2, HashCoinsLarge gets pack3 at 2.97 dollars.
            purchases.products.Add(new StorePurchaseData { referenceName = Names[i], androidProductId = "pack" + (i + 1) });
            catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack" + (i + 1), titleEnglish = Names[i], priceDollars = 0.99 * (i + 1) });
        }

        DataManager registry = DataManager.instance;
        registry.purchaseConfigurationData = purchases;
        registry.storeConfigurationData = new StoreConfigurationData { cardResetIntervalSeconds = 14400 };
        GamePlatform.InAppPurchasing = new SimulatedAppStore(Directory.CreateTempSubdirectory("store-bench-").FullName) { catalog = catalog };
        StoreService.discountSource = _ => { };
        var services = new SceneObject("Services");
        _service = services.AddComponent<StoreService>();
        _service.Initialize();
        _host.Step(3);

        var user = new User();
        BaseGameController.user = user;
        BaseGameController.permanentContentProgression = new UserProgressData();
        var season = services.AddComponent<SeasonService>();
        season.currentSeasonData = new SeasonData();
        var cards = new List<Tarnwick.Engine.Assets.DataAsset>();
        for (int i = 0; i < 200; i++)
        {
            var business = new BusinessData { Name = "Business" + i };
            registry.allPermanentBusinessesData.Add(business);
            cards.Add(business);
        }

        // Runs after the loop, so that the look-ups are built with the 200 businesses already
        // registered.
        registry.BuildCardTypeLookups(false);
        season.currentSeasonData.UseStoreAssets(cards.ToArray());
        _state = new StoreState();
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public int GetProductByName()
    {
        int found = 0;
        for (int i = 0; i < Calls; i++)
        {
            // Counting the hits uses each result, so the look-up can't be optimised away; the sum
            // is 10,000 when each name is found.
            found += _service.GetProductByName(Names[i % 3]) != null ? 1 : 0;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public int GetLocalizedPrice()
    {
        int length = 0;
        for (int i = 0; i < Calls; i++)
        {
            length += _service.GetLocalizedPrice(Names[i % 3]).Length;
        }

        return length;
    }

    [Benchmark]
    public IProgressData DrawOverTwoHundredCandidates()
    {
        // The same state is drawn again on each call, so a draw starts from the cards the previous
        // one left.
        _state.UpdateCards();
        return _state.slot3CardData;
    }
}
