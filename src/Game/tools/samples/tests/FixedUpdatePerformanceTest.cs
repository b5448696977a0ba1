using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>Load for the update manager's call on a component.</summary>
public class FixedUpdatePerformanceTest : Component, IFixedUpdateable
{
    public void DoFixedUpdate(float fixedDeltaTime) => PerformanceMove.Step(RectTransform);
}
