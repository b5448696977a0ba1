/*
 * Counts the engine's LateUpdate and the manager's DoLateUpdate within the same phase of the
 * frame, so the two methods move the state themselves instead of leaving it to a later callback. A
 * counter that reaches the minimum sets Waiting, and the next call from either side counts once
 * more and finishes.
 */
using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>The late-frame correctness test: both callers are late-frame calls.</summary>
public class LateUpdateObjectTest : Component, ILateUpdateable
{
    public int LateUpdateCount;
    public int GlobalLateUpdateCount;
    public int minimum;
    public TestState State;

    public bool IsTestFinished => State == TestState.Finished;

    public void Subscribe(IGlobalUpdateManager manager, int minimumCount)
    {
        minimum = minimumCount;
        manager.AddToLateUpdate(this);
        State = TestState.Ready;
    }

    public void Unsubscribe(IGlobalUpdateManager manager)
    {
        manager.RemoveFromLateUpdate(this);
        State = TestState.AfterRemove;
    }

    protected override void LateUpdate()
    {
        switch (State)
        {
            // This call only opens the run and is not counted; DoLateUpdate ignores Ready
            // altogether.
            case TestState.Ready:
                State = TestState.Running;
                break;
            case TestState.Running:
                LateUpdateCount++;
                if (LateUpdateCount >= minimum)
                {
                    State = TestState.Waiting;
                }

                break;
            // With minimum 2 and the engine called first, frame one gives global 1, frame two
            // gives engine 1 and global 2, hence Waiting, and frame three gives engine 2 and
            // Finished.
            case TestState.Waiting:
                LateUpdateCount++;
                State = TestState.Finished;
                break;
            case TestState.AfterRemove:
                LateUpdateCount++;
                break;
        }
    }

    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        switch (State)
        {
            case TestState.Running:
                GlobalLateUpdateCount++;
                if (GlobalLateUpdateCount >= minimum)
                {
                    State = TestState.Waiting;
                }

                break;
            // Counting goes on after removal, so a manager that still called would show in this
            // number.
            case TestState.AfterRemove:
                GlobalLateUpdateCount++;
                break;
            case TestState.Waiting:
                GlobalLateUpdateCount++;
                State = TestState.Finished;
                break;
        }
    }
}
