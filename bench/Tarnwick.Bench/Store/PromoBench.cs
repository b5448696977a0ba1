/*
 * Measures the promotion service and its dialog on a map scene built in code. Setup gives the
 * store a simulated shop with one product, fills the configuration with 50 records that name this
 * product, and activates the first of them. Refresh and OpenDialog work on that state. The two
 * one-second benchmarks step the same frames and differ only in what their iteration setup hands
 * to the HUD button, so the gap between them is the cost of the countdown.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Store;

/// <summary>
/// Promotions over the map. Refresh: the service's rebuild over 50 preloaded records (goal 1 ms). OpenDialog: the
/// seasonal promotion dialog spawned, set up and its first frame run once its template is loaded (goal 16 ms).
/// CountdownSecond and MapSecond: one second of frames with the HUD's promotion countdown running, and without it
/// (goal: the countdown allocates nothing but its text once a second).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PromoBench
{
    private HeadlessHost _host = null!;
    private ScreenManager _manager = null!;
    private PromoService _service = null!;
    private Action _rebuild = null!;
    private Promo _promo = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Tarnwick.Bench.Map.MapScene scene = Tarnwick.Bench.Map.MapScene.Build();
        _manager = ScreenManager.instance!;
        DataManager registry = DataManager.instance;
        var purchases = new PurchaseConfigurationData();
        purchases.products.Add(new StorePurchaseData { referenceName = "SeasonPromo", androidProductId = "season0_promo" });
        var catalog = new SimulatedAppStoreCatalog();
        // The id season0_promo joins this entry to the product above, and the records below reach
        // that product by its reference name SeasonPromo. Change either string in all its places
        // together.
        catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "season0_promo", titleEnglish = "Weekend crate", priceDollars = 1.99 });
        registry.purchaseConfigurationData = purchases;
        registry.storeConfigurationData ??= new StoreConfigurationData();
        GamePlatform.InAppPurchasing = new SimulatedAppStore(Directory.CreateTempSubdirectory("promo-bench-").FullName) { catalog = catalog };
        StoreService.discountSource = _ => { };
        new SceneObject("StoreService").AddComponent<StoreService>().Initialize();
        _host.Step(3);

        var configuration = new PromoConfigurationData();
        var goal = new GoalTargetData { Name = "BenchGoal" };
        for (int i = 0; i < 50; i++)
        {
            var record = new SeasonalPromoData { Name = "Promo" + i };
            record.UseIdentity("Promo" + i, "SeasonPromo");
            record.UseTriggers(0, goal, null, -1);
            var crate = new CrateData { Name = "PromoCrate" + i };
            var liquor = new LiquorsCrateItemData { Name = "Liquor" };
            liquor.UseQuantityRange(50, 50);
            crate.UseContents(CrateType.Promo, 100, 100, liquor);
            record.UseCrate(crate);
            record.UseDuration(TimeSpan.FromHours(24), TimeSpan.FromHours(1));
            var reference = new AssetReferencePromoData("bench/" + record.Name);
            // The record is handed to its reference directly, so the bench/ path does not have to
            // lead to an asset.
            reference.UseLoadedAsset(record);
            configuration.AddPromoData(reference);
        }

        registry.permanentPromoConfigurationData = configuration;
        PromoService.instance = _service = new PromoService();
        // Rebuild is not public, so it is bound once to a delegate; calling that avoids the cost
        // of a reflection call inside the measurement. If the method is renamed, or takes
        // parameters, Setup throws here.
        _rebuild = (Action)Delegate.CreateDelegate(typeof(Action), _service, typeof(PromoService).GetMethod("Rebuild", BindingFlags.Instance | BindingFlags.NonPublic)!);
        PromoStatusRepository repository = scene.Record.currentUserDataProgress.userPromoStatus;
        _promo = _service.RetrievePromo(configuration.GetPromoData("Promo0"), repository);
        _promo.SetState(PromoRepoState.ACTIVATED);
        // The rebuild comes after the state change, so it runs with Promo0 already activated.
        _rebuild();
        _host.Step(2);
    }

    [Benchmark]
    public void Refresh() => _rebuild();

    [Benchmark]
    public void OpenDialog() => BenchSteps.OpenDialog(_host, _manager._dialogContainer, PromoTemplates.DialogPath, d => d.GetComponent<SeasonalPromoDialog>()!.Setup(_promo));

    [IterationSetup(Target = nameof(CountdownSecond))]
    public void StartCountdown() => HudManager.instance!.promoAttractButton.OnShowSeasonalPromo(_promo);

    [Benchmark]
    public void CountdownSecond() => _host.StepSeconds(1);

    /// <summary>
    /// Null in place of the promotion makes MapSecond the baseline for CountdownSecond.
    /// </summary>
    [IterationSetup(Target = nameof(MapSecond))]
    public void StopCountdown() => HudManager.instance!.promoAttractButton.OnShowSeasonalPromo(null);

    [Benchmark]
    public void MapSecond() => _host.StepSeconds(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
