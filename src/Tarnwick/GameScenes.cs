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
        context.RegisterScene(Demo, DemoScene.Build);
    }

    /// <summary>The scene the run opens with.</summary>
    public static string FirstScene(LaunchOptions options) => options.Demo ? Demo : First;
}
