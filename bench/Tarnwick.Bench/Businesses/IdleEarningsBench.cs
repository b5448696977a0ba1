using BenchmarkDotNet.Attributes;

namespace Tarnwick.Bench.Businesses;

/// <summary>
/// The away pay (goal: 1 ms) and the cash-per-second total (goal: 0.2 ms) of a main game with 60 bought, built
/// and automated businesses whose production started an hour ago, with an ad bonus that ended half an hour ago.
/// </summary>
[MemoryDiagnoser]
public class IdleEarningsBench
{
    private BusinessWorld _world = null!;
    private UserData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BusinessWorld(60);
        _record = BaseGameController.user.userData;
        _world.Progress.cash = 1e12;
        foreach (Business business in _world.Businesses)
        {
            business.hasAutoCollect = true;
            business.Purchase();
            business.level = 25;
            business.productionStartingTime = _world.Clock.now.AddHours(-1);
        }

        _world.Progress.adBonusEndTimeUtc = _world.Clock.utcNow.AddMinutes(-30);
        if (_record.GetIdleRewardAmount(_world.Clock.now) <= 0)
        {
            throw new InvalidOperationException("The automated businesses earned nothing while away.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public double IdleRewardAmount() => _record.GetIdleRewardAmount(_world.Clock.now);

    [Benchmark]
    public double CashPerSecond()
    {
        _record.CalculateCashPerSecond();
        return _record.cashPerSecond;
    }
}
