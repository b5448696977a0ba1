using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Corvantis.Core;
using Corvantis.Simulator;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Simulator;

/// <summary>
/// The economy simulator on the shipped content: one week of game time per run (goal: at least 100,000 × real
/// time, a week in about 6 s), and ten weeks one after another, whose working-set growth is printed (goal: under 10 MB).
/// </summary>
[MemoryDiagnoser]
public class SimulatorBench
{
    // One simulator per process: its run counters and its report builder live as long as the process.
    private static HeadlessHost _host = null!;
    private static string _root = null!;
    private long _jumpTicks;
    private long _stepTicks;

    [GlobalSetup]
    public void Setup()
    {
        if (_host != null)
        {
            return;
        }

        _root = Directory.CreateTempSubdirectory("tarnwick-simbench-").FullName;
        _host = new HeadlessHost(new HeadlessHostOptions { DataDir = _root });
        ThreadUtility.AfterLoad();
        var values = new SimulatorScene.Values
        {
            numRuns = int.MaxValue,
            simulationDuration = "7.00:00",
            outputFolder = SimulatorScene.PrepareOutputFolder(string.Empty, _root),
        };
        UITemplates.Register();
        SimulatorScene.Register(_host.Context, values);
        _host.Context.LoadScene(SimulatorScene.Name);
        var wall = Stopwatch.StartNew();
        while (Corvantis.Simulator.Simulator.instance is not { isRunning: true } && wall.Elapsed < TimeSpan.FromSeconds(60))
        {
            _host.Step();
            Thread.Sleep(1);
        }
    }

    [Benchmark]
    public void Week() => PlayRuns(1);

    [Benchmark]
    public void TenWeeks()
    {
        long before = Process.GetCurrentProcess().WorkingSet64;
        PlayRuns(10);
        GC.Collect();
        long after = Process.GetCurrentProcess().WorkingSet64;
        Console.WriteLine($"// working set over ten weeks: {before / 1048576.0:F1} MB -> {after / 1048576.0:F1} MB; clock jumps {100.0 * _jumpTicks / Math.Max(1, _stepTicks):F0} % of frame time");
    }

    private void PlayRuns(int runs)
    {
        int target = Corvantis.Simulator.Simulator.currentRun + runs;
        TimerService clock = TimerService.instance;
        var step = new Stopwatch();
        var jumps = new Stopwatch();
        clock.onTick += jumps.Stop;
        for (long frames = 0; Corvantis.Simulator.Simulator.currentRun < target; frames++)
        {
            if (frames > 50_000_000)
            {
                throw new InvalidOperationException("the simulator stopped running");
            }

            step.Start();
            jumps.Start();
            _host.Step();
            step.Stop();
        }

        clock.onTick -= jumps.Stop;
        _jumpTicks += jumps.ElapsedTicks;
        _stepTicks += step.ElapsedTicks;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host stays for the next benchmark of this class; its reports go with the temporary folder at exit.
        AppDomain.CurrentDomain.ProcessExit -= Remove;
        AppDomain.CurrentDomain.ProcessExit += Remove;
    }

    private static void Remove(object? sender, EventArgs e)
    {
        _host.Quit();
        _host.Dispose();
        Directory.Delete(_root, true);
    }
}
