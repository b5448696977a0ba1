using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the engine's own Update callback.</summary>
public class UpdatePerformanceTestBehaviour : Component
{
    protected override void Update() => PerformanceMove.Step(RectTransform);
}
