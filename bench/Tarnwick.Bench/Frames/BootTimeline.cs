using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// The moments a start passes through, each noted at the first frame in which it holds (wall seconds since the
/// process started, and the frame's number), printed as a timeline with <c>PROBE_TIMELINE=1</c>.
/// </summary>
internal sealed class BootTimeline
{
    private readonly (string Name, Func<bool> Holds)[] _steps =
    [
        ("connection test answered", () => ConnectionTester.isConnected),
        ("save store loaded", () => BaseGameController.instance is GameController { isGenericStoreLoaded: true }),
        ("bundles \"data\" and \"localization\"", () => AssetManager.Instance is { } a && a.IsBundleLoaded("data") && a.IsBundleLoaded("localization")),
        ("every bundle loaded", () => BaseGameController.instance is { areAssetsLoaded: true }),
        ("term tables ready", () => DataManager.existingInstance is { isLocalizationInitialized: true }),
        ("\"Hollowmere\" loaded", () => BaseGameController.instance is { isSceneLoaded: true }),
        ("records loaded", () => DataManager.existingInstance is { allDataLoaded: true }),
        ("services started", () => DataManager.existingInstance is { isInitialized: true }),
        ("controller initialised", () => BaseGameController.instance is { isInitialized: true }),
        ("fade begun", () => Preloader.instance is { _canvasGroup.Alpha: < 1f }),
        ("fade ended", () => Preloader.instance is { _canvasGroup.Alpha: <= 0f } || (Preloader.instance == null && BaseGameController.instance is { isInitialized: true })),
        ("loading screen gone", () => Preloader.instance == null && BaseGameController.instance is { isInitialized: true }),
    ];

    // A moment is kept as its timestamp and turned into seconds since the process started only when printed: reading
    // the process's start time costs milliseconds the first time, which would fall inside the start being measured.
    private readonly List<(string Name, long At, double Value, int Frame)> _seen = [];
    private readonly HashSet<string> _done = [];

    public static double SinceProcessStart => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public void Note(string name, int frame)
    {
        if (_done.Add(name))
        {
            _seen.Add((name, Stopwatch.GetTimestamp(), double.NaN, frame));
            if (name == "controller initialised")
            {
                // How much of the start so far went into compiling methods (every thread, so it can exceed the wall time).
                _seen.Add(("JIT compile time so far, all threads", 0, JitInfo.GetCompilationTime().TotalSeconds, frame));
                _seen.Add(("JIT methods so far, thousands", 0, JitInfo.GetCompiledMethodCount() / 1000.0, frame));
                _seen.Add(("CPU time so far, all threads", 0, Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds, frame));
            }
        }
    }

    private IEnumerable<(string Name, double Seconds, int Frame)> Seen()
    {
        long now = Stopwatch.GetTimestamp();
        double sinceStart = SinceProcessStart;
        foreach ((string name, long at, double value, int frame) in _seen)
        {
            yield return (name, double.IsNaN(value) ? sinceStart - Stopwatch.GetElapsedTime(at, now).TotalSeconds : value, frame);
        }
    }

    public void Sample(int frame)
    {
        foreach ((string name, Func<bool> holds) in _steps)
        {
            if (!_done.Contains(name) && holds())
            {
                Note(name, frame);
            }
        }
    }

    public void Print()
    {
        double last = 0;
        foreach ((string name, double seconds, int frame) in Seen().ToList().OrderBy(s => s.Seconds))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {seconds,6:F3} s  (+{seconds - last:F3})  frame {frame,4}  {name}"));
            last = seconds;
        }
    }

    /// <summary>The moments as "@ name seconds" lines for the process that started this one.</summary>
    public void PrintMachine()
    {
        foreach ((string name, double seconds, int frame) in Seen().ToList())
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"@ {name} {seconds:F4} {frame}"));
        }
    }
}
