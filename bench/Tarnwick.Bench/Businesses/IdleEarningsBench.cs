using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Businesses;

/// <summary>
/// The away pay and the cash-per-second total of a late main game: 60 bought, built and automated businesses
/// of 60 s cycles whose production started an hour ago, with an ad bonus that ended half an hour ago.
/// </summary>
[MemoryDiagnoser]
public class IdleEarningsBench
{
    private const int BusinessCount = 60;

    private HeadlessHost _host = null!;
    private UserData _record = null!;
    private TimerService _clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new SceneObject("GameController").AddComponent<BenchGameController>();
        BaseGameController.user = new User();
        _record = BaseGameController.user.userData;
        var permanent = new UserProgressData();
        BaseGameController.permanentContentProgression = permanent;
        BaseGameController.eventContentProgression = new UserProgressData();
        DataManager registry = DataManager.instance;
        registry.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        RecordSerializer.Populate(registry.coreConfigurationData, """
            {
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration / multiplier" } },
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier * adBonus" } }
            }
            """, "core.asset");
        registry.permanentEconomy = new global::Economy("Main");
        registry.eventEconomy = new global::Economy("Event");
        EconomyVariable factor = EconomyVariable.Create(registry.permanentEconomy, "adBonus", 1);
        registry.permanentAdBonusData = new AdBonusData { contentMode = UserData.Content.Permanent };
        registry.permanentAdBonusData.UseModifier(EconomyModifier.Create("ad", EconomyModifierPriority.Create(registry.permanentEconomy), factor, EconomyEquation.Create("t", "adBonus * 2")));
        for (int i = 0; i < BusinessCount; i++)
        {
            var data = new BusinessData { Name = "Business" + i };
            RecordSerializer.Populate(data, "{\"_basePayout\": " + (10 + i) + ", \"_baseTimerDuration\": 60}", data.Name + ".asset");
            registry.allPermanentBusinessesData.Add(data);
        }

        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        _clock = services.AddComponent<TimerService>();
        _clock.Initialize();
        _record.PostServicesInitialization();
        _record.contentMode = UserData.Content.Permanent;
        permanent.cash = 1e12;
        foreach (Business business in permanent.businesses)
        {
            business.hasAutoCollect = true;
            business.Purchase();
            business.level = 25;
            business.productionStartingTime = _clock.now.AddHours(-1);
        }

        permanent.adBonusEndTimeUtc = _clock.utcNow.AddMinutes(-30);
        if (_record.GetIdleRewardAmount(_clock.now) <= 0)
        {
            throw new InvalidOperationException("The automated businesses earned nothing while away.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public double IdleRewardAmount() => _record.GetIdleRewardAmount(_clock.now);

    [Benchmark]
    public double CashPerSecond()
    {
        _record.CalculateCashPerSecond();
        return _record.cashPerSecond;
    }

    private sealed class BenchGameController : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }
}
