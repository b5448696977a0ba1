using System.Diagnostics;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Map;

/// <summary>
/// Entering the business upgrade screen with the eight businesses of <see cref="MapScene"/>: the first enter
/// (rows and pictures built) and later ones (rows kept, pictures updated), each as the enter plus its frame.
/// </summary>
public static class UpgradeEnterProbe
{
    private const int LaterEnters = 20;

    public static void Run()
    {
        foreach (string size in new[] { "540x960", "1080x1920" })
        {
            using var screen = new RenderedHost(size);
            HeadlessHost host = screen.Host;
            MapScene.Build();
            ScreenManager manager = ScreenManager.instance;
            host.Step(120);

            double first = Enter(host, manager, out double firstCall);
            var later = new List<double>();
            var calls = new List<double>();
            for (int i = 0; i < LaterEnters; i++)
            {
                // The picture routines of the last visit end before the next one.
                host.Step(60);
                manager.ShowScreen(ScreenID.Map);
                host.Step(30);
                later.Add(Enter(host, manager, out double call));
                calls.Add(call);
            }

            later.Sort();
            calls.Sort();
            Console.WriteLine($"upgrade screen enter {size}: first {first:F2} ms (enter call {firstCall:F2}), later median {later[later.Count / 2]:F2} ms"
                + $" (enter call {calls[calls.Count / 2]:F2}), later max {later[^1]:F2} ms");
        }
    }

    /// <summary>The enter and its frame, drawing included; <paramref name="call"/> is the enter call alone.</summary>
    private static double Enter(HeadlessHost host, ScreenManager manager, out double call)
    {
        long start = Stopwatch.GetTimestamp();
        manager.ShowScreen(ScreenID.BusinessUpgrade);
        call = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
