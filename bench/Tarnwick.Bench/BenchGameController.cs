using Tarnwick.Engine;

namespace Tarnwick.Bench;

/// <summary>The game controller of a benchmark scene: it holds the player's records and never resets.</summary>
public sealed class BenchGameController : BaseGameController
{
    /// <summary>The live controller, made on a new object when there is none.</summary>
    public static BaseGameController Ensure() =>
        EngineObject.IsNull(instance) ? new SceneObject("GameController").AddComponent<BenchGameController>() : instance;

    public override void ResetGame()
    {
    }
}
