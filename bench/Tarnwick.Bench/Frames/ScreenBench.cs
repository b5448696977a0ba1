using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// The 30-card map on the real frame loop with the renderer attached: Steady (nothing changes) and
/// Changing (every card's income, timer, level and bar change every frame). CPU beside wall time: the probe.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusinessCardsBench
{
    private RenderedHost _screen = null!;
    private BusinessCards _cards = null!;
    private int _frame;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        _screen = new RenderedHost(Size);
        _cards = BenchScenes.BuildBusinessCards();
        _screen.Host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    [Benchmark]
    public void Steady() => _screen.Host.Step();

    [Benchmark]
    public void Changing()
    {
        _cards.Tick(++_frame);
        _screen.Host.Step();
    }
}

/// <summary>10,000 leaderboard rows under a masked scroll view at 540×960: at rest, and scrolling every frame.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LeaderboardBench
{
    private RenderedHost _screen = null!;
    private ScrollRect _board = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _screen = new RenderedHost("540x960");
        _board = BenchScenes.BuildLeaderboard();
        _screen.Host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    [Benchmark]
    public void Steady() => _screen.Host.Step();

    [Benchmark]
    public void Scrolling()
    {
        _board.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 40_000 + 3_000 * MathF.Sin(++_frame * 0.05f));
        _screen.Host.Step();
    }
}
