/*
 * Counts the engine's FixedUpdate and the manager's DoFixedUpdate in separate fields through
 * TestStep. Subscribe sets Ready, and the next LateUpdate turns that into Running, from which both
 * counters grow.
 */
using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>The fixed-step form of <see cref="UpdateObjectTest"/>.</summary>
public class FixedUpdateObjectTest : Component, IFixedUpdateable
{
    public int FixedUpdateCount;
    public int GlobalFixedUpdateCount;
    public int minimum;
    public TestState State;

    public bool IsTestFinished => State == TestState.Finished;

    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        minimum = minimumCount;
        manager.AddToFixedUpdate(this);
        State = TestState.Ready;
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        manager.RemoveFromFixedUpdate(this);
        State = TestState.AfterRemove;
    }

    protected override void FixedUpdate() => TestStep.Count(ref FixedUpdateCount, ref State, minimum);

    public void DoFixedUpdate(float fixedDeltaTime) => TestStep.Count(ref GlobalFixedUpdateCount, ref State, minimum);

    /// <summary>
    /// The run opens and finishes here, once a frame, because a frame can hold several fixed steps
    /// or none.
    /// </summary>
    protected override void LateUpdate() => TestStep.Advance(ref State);
}
