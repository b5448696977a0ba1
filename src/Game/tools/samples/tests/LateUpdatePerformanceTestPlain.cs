using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a plain object holding a transform it was given.</summary>
public class LateUpdatePerformanceTestPlain : ILateUpdateable
{
    private readonly RectTransform _transform;

    public LateUpdatePerformanceTestPlain(RectTransform transform) => _transform = transform;

    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => PerformanceMove.Step(_transform);
}
