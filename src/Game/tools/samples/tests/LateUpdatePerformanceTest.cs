using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a component.</summary>
public class LateUpdatePerformanceTest : Component, ILateUpdateable
{
    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => PerformanceMove.Step(RectTransform);
}
