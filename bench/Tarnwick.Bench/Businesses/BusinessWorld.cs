/*
 * Builds a small running game for benchmarks that need real businesses. The constructor packs the
 * content, loads its bundles, creates new player records and services, and then runs the
 * registry's load to its end. The player records and the registry are static, so the code assumes
 * one world at a time: building another replaces the records that Progress and Businesses read.
 */
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Game.Tests.Content.Registry;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Bench.Businesses;

/// <summary>
/// Packed content of some businesses at 10 cash a customer, loaded by the registry and started as the main
/// game on a headless host, with the game clock and the multi-buy service on the service object.
/// </summary>
public sealed class BusinessWorld : IDisposable
{
    private readonly PackedContentHost _content;

    public BusinessWorld(int businesses)
    {
        _content = new PackedContentHost("tarnwick-business-bench-", content =>
        {
            content.Businesses.Clear();
            for (int i = 0; i < businesses; i++)
            {
                content.Businesses.Add(("Business " + i, "BusinessCard" + i));
                // A coefficient of 1 keeps the price flat, so 10,000 customers cost 100,000. Only
                // the first business gets its own base duration of 30, which a formula of
                // BaseTimerDuration / 30 turns into 1 s.
                content.BusinessExtras["Business " + i] = "\"_baseUpgradeCost\": 10, \"_rampingCoefficient\": 1" + (i == 0 ? ", \"_baseTimerDuration\": 30" : string.Empty);
            }
        });
        // The callback throws a loading error instead of swallowing it.
        RunToEnd(AssetManager.Instance.LoadAllAssetBundles(null, e => throw e, null));

        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        Clock = services.AddComponent<TimerService>();
        MultiBuy = services.AddComponent<MultiBuyService>();
        services.AddComponent<ServiceManager>();
        Host.Step();
        RunToEnd(DataManager.instance.LoadDataAndServicesAsync());
        // The load can end without throwing and leave its failure in loadError, so the flag is
        // checked before any benchmark uses the world.
        if (!DataManager.instance.isInitialized)
        {
            throw new InvalidOperationException("The registry did not start: " + DataManager.instance.loadError);
        }
    }

    public HeadlessHost Host => _content.Host;

    public TimerService Clock { get; }

    public MultiBuyService MultiBuy { get; }

    public UserProgressData Progress => BaseGameController.permanentContentProgression;

    /// <summary>
    /// Builds a new list on each call, over the same business objects, so take it once outside
    /// measured code.
    /// </summary>
    public List<Business> Businesses => Progress.businesses.ToList();

    /// <summary>Replaces the cycle formula of the core configuration.</summary>
    public static void SetTimerFormula(string source) => RecordSerializer.Populate(
        DataManager.instance.coreConfigurationData,
        "{\"businessTimer\": {\"name\": \"businessTimer\", \"_equation\": {\"_currentEquationSource\": \"" + source + "\"}}}",
        "bench.asset");

    public void Dispose() => _content.Dispose();

    private void RunToEnd(System.Collections.IEnumerator routine) => _content.RunToEnd(routine);
}
