using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a plain object holding a transform it was given.</summary>
public class UpdatePerformanceTestPlain : IUpdateable
{
    private readonly RectTransform _transform;

    public UpdatePerformanceTestPlain(RectTransform transform) => _transform = transform;

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => PerformanceMove.Step(_transform);
}
