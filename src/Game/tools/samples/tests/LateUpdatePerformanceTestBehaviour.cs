using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the engine's own LateUpdate callback.</summary>
public class LateUpdatePerformanceTestBehaviour : Component
{
    protected override void LateUpdate() => PerformanceMove.Step(RectTransform);
}
