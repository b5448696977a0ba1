/*
 * Builds the map screen and its HUD once in a headless host, then times how long the frame loop
 * takes to step. Setup fills global singletons, so the steps and the bursts work on one shared
 * host and user record. Before each measured iteration of Update and Drawn, Burst launches a new
 * flight of icons and advances it to the stretch being timed, while Steady gets no burst. Drawn
 * alone creates the renderer, on its first call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Hud;

/// <summary>
/// The HUD over the map with a burst of 40 cash icons in flight (past its scatter, drawing in to the cash
/// bar). Update: ten frames of the loop without drawing, per frame. Drawn: the same frames with the window's
/// renderer at 540×960. Steady: the HUD with nothing flying, to check a still frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HudLootBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer? _renderer;
    private UserData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        UITemplates.Register();
        BaseGameController.user = new User();
        _record = BaseGameController.user.userData;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        DataManager.instance.permanentEconomy = new global::Economy("Main");
        DataManager.instance.eventEconomy = new global::Economy("Event");
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<TimerService>().Initialize();
        Tarnwick.Engine.UI.EventSystem.Ensure();
        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!);
        ScreenManager manager = root.GetComponentInChildren<ScreenManager>()!;
        manager.Initialize();
        _record.contentMode = UserData.Content.Permanent;
        LootConfigurationSettings settings = LootConfigurationSettings.instance!;
        // The limit for one explosion and the cash type's wanted count are set together; changing
        // only one could leave the burst at another size.
        settings.maxSingleExplosionSprites = 40;
        settings.cashType.desiredSpriteCount = 40;
        BadgeNotificationService.instance.Setup();
        HudManager.instance.Initialize();
        manager.ShowScreen(ScreenID.Map);
        _host.Step(5);
    }

    [IterationSetup(Targets = new[] { nameof(Update), nameof(Drawn) })]
    public void Burst()
    {
        // The record gains 4000 cash at once and an offset of -4000 against it, a net of zero,
        // until the callback given to Explode clears that offset group.
        _record.AddCurrency(UserData.Currency.Cash, 4000);
        int group = _record.AddCurrencyOffset(UserData.Currency.Cash, -4000, CurrencyOffset.NO_GROUP_ID);
        LootExplosion.Explode(LootType.cash, 4000.0, new LootExplosion.SpawnParameters(new Vector2(540f, 300f), LootExplosion.PHYSICS_LAYER_LOOT),
            default, new LootExplosion.OffsetParameters(true, group), null, null, () => _record.ClearCurrencyOffset(group));
        // These fourteen frames go unmeasured, so the ten timed steps are frames 15 to 24 of the
        // flight.
        _host.Step(14);
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public void Update() => _host.Step(10);

    [Benchmark(OperationsPerInvoke = 10)]
    public void Drawn()
    {
        // Built once and kept for later calls, so only the first call carries the cost of creating
        // and attaching it.
        _renderer ??= Attach();
        _host.Step(10);
    }

    [Benchmark]
    public void Steady() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        // Null unless Drawn has run; it is released before the host whose context it is attached
        // to.
        _renderer?.Dispose();
        _host.Dispose();
    }

    private FrameRenderer Attach()
    {
        var renderer = new FrameRenderer(540, 960);
        renderer.AttachTo(_host.Context);
        return renderer;
    }
}
