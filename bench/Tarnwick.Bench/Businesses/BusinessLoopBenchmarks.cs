using BenchmarkDotNet.Attributes;

namespace Tarnwick.Bench.Businesses;

/// <summary>
/// The idle loop's hot paths on the real game objects: a tap's collection on a warm business (goal: no formula,
/// no allocation), the largest affordable purchase with cash for 10,000 customers, cold (goal: 2 ms) and warm
/// (goal: 50 µs), and one game-clock update with 60 automated businesses of 0.2 s cycles (goal: 0.5 ms).
/// </summary>
[MemoryDiagnoser]
public class BusinessLoopBenchmarks
{
    private BusinessWorld _world = null!;
    private Business _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The first business is a manual one of 1 s, the 60 others automated ones of 0.2 s.
        _world = new BusinessWorld(61);
        BusinessWorld.SetTimerFormula("BaseTimerDuration / 30");
        List<Business> businesses = _world.Businesses;
        _shop = businesses[0];
        foreach (Business business in businesses)
        {
            business.hasAutoCollect = !ReferenceEquals(business, _shop);
            business.Purchase();
        }

        _world.Progress.cash = 100_000;
        _shop.GetCurrentPayout();
        _shop.GetTimerDuration();
        int quantity = 0;
        if (MultiBuyService.FindMax(_shop, false, ref quantity) != 100_000 || quantity != 10_000)
        {
            throw new InvalidOperationException("FindMax found " + quantity + " customers");
        }

        for (int i = 0; i < 120; i++)
        {
            _world.Host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public double CollectWarm()
    {
        _shop.CollectProduction(false);
        return _shop.GetCurrentPayout();
    }

    [Benchmark]
    public int FindMaxCold()
    {
        _world.MultiBuy.ClearCachedLevelUpPrices();
        int quantity = 0;
        MultiBuyService.FindMax(_shop, false, ref quantity);
        return quantity;
    }

    private int _level = 2;

    /// <summary>One customer price from the formula, what a cold search pays for every level it prices.</summary>
    [Benchmark]
    public double OnePriceFormula() => _shop.GetLevelUpgradeCost(_level++ % 20000 + 2, 1);

    [Benchmark]
    public int FindMaxWarm()
    {
        int quantity = 0;
        MultiBuyService.FindMax(_shop, false, ref quantity);
        return quantity;
    }

    /// <summary>One frame of the headless host at 60 frames a second, whose game clock runs the 60 automated businesses.</summary>
    [Benchmark]
    public void ClockUpdateWithSixtyFastBusinesses() => _world.Host.Step();
}
