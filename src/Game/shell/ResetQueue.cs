using System;
using System.Collections.Generic;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The objects to clear on a game reset, ordered by the predecessors each named and reset in that order.
/// Main thread only.
/// </summary>
public static class ResetQueue
{
    private static List<QueuedReset> _resetSteps
    {
        get => _resetStepsPerGame.Value;
        set => _resetStepsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<List<QueuedReset>> _resetStepsPerGame = new(() => new List<QueuedReset>());

    internal static int Count => _resetSteps.Count;

    public static void QueueResettable(IResettable resettable)
    {
        QueueResettable(resettable, null);
    }

    public static void QueueResettable(IResettable resettable, Func<IResettable>[] resetAfter)
    {
        if (resettable == null)
        {
            Debug.LogError("Cannot queue null resettable.");
            return;
        }

        foreach (QueuedReset step in _resetSteps)
        {
            if (ReferenceEquals(step.resetTarget, resettable))
            {
                return;
            }
        }

        _resetSteps.Add(new QueuedReset(resettable, resetAfter));
    }

    public static void RunResetSteps()
    {
        SortResettables();
        while (_resetSteps.Count > 0)
        {
            QueuedReset step = _resetSteps[0];
            _resetSteps.RemoveAt(0);
            try
            {
                step.resetTarget.Reset();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Debug.LogError(step.resetDebugName + " couldn't be reset.");
            }
        }
    }

    /// <summary>
    /// One pass in registration order: a step goes just before the first placed step that must follow it,
    /// else just after the last placed step it must follow, else at the end.
    /// </summary>
    private static void SortResettables()
    {
        var sorted = new List<QueuedReset>(_resetSteps.Count);
        foreach (QueuedReset step in _resetSteps)
        {
            int successor = -1;
            int predecessor = -1;
            for (int i = 0; i < sorted.Count; i++)
            {
                if (successor < 0 && sorted[i].ShouldResetAfter(step.resetTarget))
                {
                    successor = i;
                }

                if (step.ShouldResetAfter(sorted[i].resetTarget))
                {
                    predecessor = i;
                }
            }

            if (successor >= 0)
            {
                sorted.Insert(successor, step);
            }
            else if (predecessor < 0)
            {
                sorted.Add(step);
            }
            else
            {
                sorted.Insert(predecessor + 1, step);
            }
        }

        _resetSteps = sorted;
    }
}
