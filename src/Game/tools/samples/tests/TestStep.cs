/*
 * Count raises a counter in the counting states and sets Waiting at the minimum; Advance then
 * moves the state on.
 */
namespace Corvantis.Core.Test;

/// <summary>The steps the per-frame and fixed-step correctness tests share.</summary>
internal static class TestStep
{
    public static void Count(ref int count, ref TestState state, int minimum)
    {
        if (state is not (TestState.Running or TestState.Waiting or TestState.AfterRemove))
        {
            return;
        }

        count++;
        // Waiting still counts above, so the caller that comes second in the frame is not left one
        // short.
        if (state != TestState.AfterRemove && count >= minimum)
        {
            state = TestState.Waiting;
        }
    }

    public static void Advance(ref TestState state)
    {
        if (state == TestState.Ready)
        {
            state = TestState.Running;
        }
        else if (state == TestState.Waiting)
        {
            state = TestState.Finished;
        }
    }
}
