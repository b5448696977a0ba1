using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>The scenes the executable registers with the engine.</summary>
public static class GameScenes
{
    public const string First = "Loading";

    public static void Register(EngineContext context)
    {
        // The renderer demo stands in until the game's loading scene is built.
        context.RegisterScene(First, DemoScene.Build);
    }
}
