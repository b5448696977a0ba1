using Corvantis.Simulator;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Networking;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>
/// The "Simulator" scene over the game's packed content on a fresh headless engine, offline: the remote save
/// service points at a closed port, as on a machine without network.
/// </summary>
public abstract class SimulatorTestBase : Tarnwick.Integration.Tests.Loading.LoadingSceneTestBase
{
    protected SimulatorTestBase()
    {
        ResetSimulator();
        OutputFolder = SimulatorScene.PrepareOutputFolder(string.Empty, DataDir);
        const string Closed = "http://127.0.0.1:9/";
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(Closed, Closed, Closed, global::LocalBackend.LocalBackendOptions.DevelopmentSecret);
    }

    protected string OutputFolder { get; }

    protected static Corvantis.Simulator.Simulator Sim => Corvantis.Simulator.Simulator.instance;

    protected static ReportBuilder Report => ReportBuilder.instance!;

    protected static UserData Player => UserData.current;

    /// <summary>Opens the scene with these values and steps until the first run has started (or the limit passes).</summary>
    protected void Boot(Action<SimulatorScene.Values>? shape = null, bool waitForRun = true)
    {
        var values = new SimulatorScene.Values { numRuns = 1, simulationDuration = "1.00:00", outputFolder = OutputFolder };
        shape?.Invoke(values);
        SimulatorScene.Register(Host.Context, values);
        Host.Context.LoadScene(SimulatorScene.Name);
        Host.WaitFor(() => BaseGameController.instance is { isInitialized: true }, TimeSpan.FromSeconds(60));
        if (waitForRun)
        {
            Assert.True(Sim.isRunning, string.Join("\n", Errors));
        }
    }

    /// <summary>Steps until the condition holds, failing after a number of frames.</summary>
    protected void StepUntil(Func<bool> done, int frames = 200_000)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            Host.Step();
        }

        Assert.True(done(), "the simulation did not get there in " + frames + " frames");
    }

    protected string[] RunRows(int run = 1)
    {
        // The writer keeps the file open; read it through a shared handle.
        using var stream = new FileStream(Path.Combine(Report.runFolder, ReportBuilder.RunFileName(run)), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    protected static string Action(string row) => row.Split(',')[4];

    protected static TimeSpan GameTime(string row) =>
        TimeSpan.ParseExact(row.Split(',')[0], @"dd\.hh\:mm\:ss\.fff", System.Globalization.CultureInfo.InvariantCulture);

    public override void Dispose()
    {
        Host.Quit();
        base.Dispose();
        ResetSimulator();
    }

    private static void ResetSimulator()
    {
        Corvantis.Simulator.Simulator.ResetForTests();
        HeadlessGameController.ResetForTests();
        InputActionsManager.ResetForTests();
        ReportBuilder.ResetForTests();
        AdSystem.AdManager.ResetForTests();
        Tarnwick.Integration.Tests.Loading.BootedGameTestBase.ForgetMainScene();
    }
}
