#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core;

/// <summary>A bare game controller that holds a test's player records; the engine of the test must be running.</summary>
public sealed class TestGameController : BaseGameController
{
    public override void ResetGame()
    {
    }

    /// <summary>The live controller, made on a new object when there is none.</summary>
    public static BaseGameController Ensure() =>
        EngineObject.IsNull(instance) ? new SceneObject("GameController").AddComponent<TestGameController>() : instance;
}
