using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a component.</summary>
public class UpdatePerformanceTest : Component, IUpdateable
{
    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => PerformanceMove.Step(RectTransform);
}
