using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a plain object holding a transform it was given.</summary>
public class FixedUpdatePerformanceTestPlain : IFixedUpdateable
{
    private readonly RectTransform _transform;

    public FixedUpdatePerformanceTestPlain(RectTransform transform) => _transform = transform;

    public void DoFixedUpdate(float fixedDeltaTime) => PerformanceMove.Step(_transform);
}
