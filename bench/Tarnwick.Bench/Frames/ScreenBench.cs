using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// The 30-card map on the real frame loop with the renderer attached: Steady (nothing changes) and
/// Changing (every card's income, timer, level and bar change every frame). CPU beside wall time: the probe.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusinessCardsBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private BusinessCards _cards = null!;
    private int _frame;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _cards = BenchScenes.BuildBusinessCards();
        string[] wh = Size.Split('x');
        _renderer = new FrameRenderer(int.Parse(wh[0]), int.Parse(wh[1]));
        _renderer.AttachTo(_host.Context);
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void Steady() => _host.Step();

    [Benchmark]
    public void Changing()
    {
        _cards.Tick(++_frame);
        _host.Step();
    }
}

/// <summary>10,000 leaderboard rows under a masked scroll view at 540×960: at rest, and scrolling every frame.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LeaderboardBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private Engine.UI.ScrollRect _board = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _board = BenchScenes.BuildLeaderboard();
        _renderer = new FrameRenderer(540, 960);
        _renderer.AttachTo(_host.Context);
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void Steady() => _host.Step();

    [Benchmark]
    public void Scrolling()
    {
        _board.Content!.AnchoredPosition = new System.Numerics.Vector2(0, 40_000 + 3_000 * MathF.Sin(++_frame * 0.05f));
        _host.Step();
    }
}
