using Corvantis.Simulator;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Networking;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>
/// The "Simulator" scene over the game's packed content on a fresh headless engine, offline as the simulator plays
/// unless a server is named; the back-end record points at a closed port besides.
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
        return Records(reader.ReadToEnd());
    }

    /// <summary>The records of a CSV text: a line end inside quotes belongs to its field.</summary>
    protected static string[] Records(string text)
    {
        var records = new List<string>();
        int start = 0;
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '"')
            {
                quoted = !quoted;
            }
            else if (!quoted && string.CompareOrdinal(text, i, Environment.NewLine, 0, Environment.NewLine.Length) == 0)
            {
                records.Add(text[start..i]);
                start = i + Environment.NewLine.Length;
                i = start - 1;
            }
        }

        records.Add(text[start..]);
        return records.Where(r => r.Length > 0).ToArray();
    }

    /// <summary>The fields of one record, unquoted.</summary>
    protected static string[] Fields(string record)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < record.Length; i++)
        {
            char c = record[i];
            if (quoted && c == '"' && i + 1 < record.Length && record[i + 1] == '"')
            {
                field.Append('"');
                i++;
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ',' && !quoted)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        fields.Add(field.ToString());
        return fields.ToArray();
    }

    protected static string Action(string row) => Fields(row)[4];

    protected static TimeSpan GameTime(string row) =>
        TimeSpan.ParseExact(Fields(row)[0], @"dd\.hh\:mm\:ss\.fff", System.Globalization.CultureInfo.InvariantCulture);

    public override void Dispose()
    {
        Host.Quit();
        base.Dispose();
        ResetSimulator();
    }

    private static void ResetSimulator()
    {
        PerGameState.Forget(
            typeof(Corvantis.Simulator.Simulator),
            typeof(HeadlessGameController),
            typeof(InputActionsManager),
            typeof(ReportBuilder),
            typeof(AdSystem.AdManager));
        Tarnwick.Integration.Tests.Loading.BootedGameTestBase.ForgetMainScene();
    }
}
