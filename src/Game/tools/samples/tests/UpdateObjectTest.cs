using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>
/// Checks that the update manager calls as often as the engine: from the first full frame after subscribing until
/// both have called the minimum number of times; after removal only the engine's count may grow.
/// </summary>
public class UpdateObjectTest : Component, IUpdateable
{
    public int UpdateCount;
    public int GlobalUpdateCount;
    public int minimum;
    public TestState State;

    public bool IsTestFinished => State == TestState.Finished;

    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        minimum = minimumCount;
        manager.AddToUpdate(this);
        State = TestState.Ready;
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        manager.RemoveFromUpdate(this);
        State = TestState.AfterRemove;
    }

    protected override void Update() => TestStep.Count(ref UpdateCount, ref State, minimum);

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => TestStep.Count(ref GlobalUpdateCount, ref State, minimum);

    protected override void LateUpdate() => TestStep.Advance(ref State);
}
