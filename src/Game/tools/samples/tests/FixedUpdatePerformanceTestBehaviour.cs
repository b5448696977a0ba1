using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the engine's own FixedUpdate callback.</summary>
public class FixedUpdatePerformanceTestBehaviour : Component
{
    protected override void FixedUpdate() => PerformanceMove.Step(RectTransform);
}
