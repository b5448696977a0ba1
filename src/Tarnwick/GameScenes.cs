using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>The scenes the executable registers with the engine.</summary>
public static class GameScenes
{
    public const string First = "Loading";

    public static void Register(EngineContext context)
    {
        // The task runner and the main-thread queue come up with the first scene.
        Corvantis.Core.ThreadUtility.InstallLoadHook(context);
        UITemplates.Register();
        AdSystem.AdTemplates.Register();
        AdSystem.AdsTestScene.Register(context);

        // The renderer demo stands in until the game's loading scene is built.
        context.RegisterScene(First, DemoScene.Build);
    }
}
