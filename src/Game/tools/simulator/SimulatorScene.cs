using System.IO;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Corvantis.Simulator;

/// <summary>
/// The "Simulator" scene: the headless controller, the game's services with the clock in simulated time, the
/// simulator and its report builder, and the simulation screen.
/// </summary>
public static class SimulatorScene
{
    public const string Name = "Simulator";
    public const string TitleTerm = "SIMULATION_TITLE";
    public const string RunTerm = "SIMULATION_RUN";
    public const string DefaultFolderName = "Simulator";

    /// <summary>Reward bars of each shipped season's finale (a test holds the content to it).</summary>
    public const int ShippedFinaleRewardBars = 3;

    /// <summary>The scene's values; the executable's options fill them.</summary>
    public sealed class Values
    {
        public string simulationDuration = "7.00:00";
        public int numRuns = 3;
        public int randomSeed = 42;
        public string outputFolder;
        /// <summary>The automated player's tuning; the fight earns one of the three reward bars every shipped finale has.</summary>
        public SimulatorSettings settings = new SimulatorSettings { maxBossReward = ShippedFinaleRewardBars };
        public bool logToEngineLog;
        public bool errorsInOutput = true;

        /// <summary>Rewarded videos from the simulated network, which rewards at once.</summary>
        public bool simulatedAds = true;

        /// <summary>The back end's address; none plays the runs offline.</summary>
        public string server;
    }

    public static void Register(EngineContext context, Values values) => context.RegisterScene(Name, scene =>
    {
        SimulatorNetwork.Use(context, values.server);
        Build(values);
    });

    /// <summary>
    /// The base folder for the reports, made when it is missing; inside the data folder unless given. A folder
    /// that cannot be made or written throws <see cref="DataFolderException"/> before any run starts.
    /// </summary>
    public static string PrepareOutputFolder(string folder, string dataFolder)
    {
        string path = string.IsNullOrEmpty(folder) ? Path.Combine(dataFolder, DefaultFolderName) : folder;
        try
        {
            Directory.CreateDirectory(path);
            // Reports are written only at the end of the runs: a folder that takes no file is refused now.
            string probe = Path.Combine(path, ".write-test-" + System.Environment.ProcessId);
            File.WriteAllBytes(probe, System.Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (System.Exception e) when (e is IOException or System.UnauthorizedAccessException or System.NotSupportedException or System.ArgumentException)
        {
            throw new DataFolderException(path, e);
        }

        return Path.EndsInDirectorySeparator(path) ? path : path + Path.DirectorySeparatorChar;
    }

    public static void Build(Values values)
    {
        var root = new SceneObject("Simulator");
        root.SetActive(false);
        HeadlessGameController controller = root.AddComponent<HeadlessGameController>();
        controller.randomSeed = values.randomSeed;
        Simulator simulator = root.AddComponent<Simulator>();
        simulator.simulationDuration = values.simulationDuration;
        simulator.numRuns = values.numRuns;
        simulator._settings = values.settings;
        ReportBuilder report = root.AddComponent<ReportBuilder>();
        report.outputFolder = values.outputFolder ?? string.Empty;
        report.logToEngineLog = values.logToEngineLog;
        report.errorsInOutput = values.errorsInOutput;
        root.SetActive(true);

        SceneObject services = GameSceneBuilders.BuildServiceObject();
        services.GetComponent<TimerService>().mode = TimerService.TimerServiceMode.SimulatedTime;
        if (values.simulatedAds)
        {
            SimulatorAdManager.Create(new SceneObject("AdManager"));
            AdMediation.instance.Initialize();
        }

        BuildScreen(simulator);
    }

    private static void BuildScreen(Simulator simulator)
    {
        var canvas = new SceneObject("SimulationScreen");
        canvas.RectTransform.StretchToParent();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        UIStyle.Fill(UIStyle.Stretch("Background", canvas), UIStyle.Night);
        SimulationScreen screen = canvas.AddComponent<SimulationScreen>();
        screen.simulator = simulator;

        SceneObject panel = UIStyle.Panel(canvas, 900f, 760f);
        screen.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 250f, 800f, 110f), UIStyle.BodySize * 1.4f, true, UIStyle.Ink);
        screen.remainingTimeText = UIStyle.Label(UIStyle.Box("RemainingTime", panel, 0f, 90f, 800f, 120f), UIStyle.BodySize * 1.6f, true, UIStyle.Night);
        screen.runCaptionText = UIStyle.Label(UIStyle.Box("RunCaption", panel, 0f, -20f, 400f, 70f), UIStyle.SmallSize, false, UIStyle.Dusk);
        screen.runNumberText = UIStyle.Label(UIStyle.Box("RunNumber", panel, 0f, -90f, 400f, 90f), UIStyle.BodySize * 1.3f, true, UIStyle.Night);

        SceneObject bar = UIStyle.Box("Progress", panel, 0f, -210f, 760f, 56f);
        UIStyle.Fill(bar, UIStyle.Dusk.WithAlpha(0.25f));
        Image fill = UIStyle.Fill(UIStyle.Stretch("Fill", bar), UIStyle.WarmLight);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.progressFill = fill;
    }
}
