using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>The scenes the executable registers with the engine: the game's own and the renderer demo.</summary>
public static class GameScenes
{
    public const string First = GameSceneBuilders.LoadingSceneName;
    public const string Demo = "Demo";

    public static void Register(EngineContext context)
    {
        GameSceneBuilders.Register(context);
        AdSystem.AdsTestScene.Register(context);
        BusinessViewerScene.Register(context, BaseGameController.buildSettings);
        DebugScene.Register(context, BaseGameController.buildSettings);
        context.RegisterScene(Demo, DemoScene.Build);
    }

    /// <summary>The scene the run opens with.</summary>
    public static string FirstScene(LaunchOptions options) => options.Simulate ? Corvantis.Simulator.SimulatorScene.Name : options.Scene ?? (options.Demo ? Demo : First);

    /// <summary>The simulator scene with the values of the command line and its prepared report folder.</summary>
    public static void RegisterSimulator(EngineContext context, LaunchOptions options, string reportFolder)
    {
        var values = new Corvantis.Simulator.SimulatorScene.Values
        {
            outputFolder = reportFolder,
        };
        values.numRuns = options.Runs ?? values.numRuns;
        values.simulationDuration = options.Duration ?? values.simulationDuration;
        values.randomSeed = options.Seed ?? values.randomSeed;
        values.server = options.Server;
        Corvantis.Simulator.SimulatorScene.Register(context, values);
    }

    /// <summary>Why "--scene" cannot open its scene in this build, or null when it can.</summary>
    public static string? RefusedScene(LaunchOptions options) =>
        options.Scene == null ? null
        : options.Scene != DebugScene.Name ? $"--scene knows only '{DebugScene.Name}', not '{options.Scene}'."
        : BaseGameController.buildSettings?.isDeveloperBuild ?? false ? null
        : $"The scene '{DebugScene.Name}' exists only in developer builds.";
}
