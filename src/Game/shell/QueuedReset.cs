/*
 * Pairs a reset target with its ordering constraints. They are kept as functions, so
 * ShouldResetAfter looks up each predecessor when it is called, not at registration.
 */
using System;
using System.Collections.Generic;

/// <summary>One registered object and the functions that name, at reset time, the objects it must follow.</summary>
public class QueuedReset
{
    public readonly List<Func<IResettable>> resetAfter;
    public readonly IResettable resetTarget;
    public readonly string resetDebugName;

    public QueuedReset(IResettable resetTarget, Func<IResettable>[] resetAfter)
    {
        this.resetTarget = resetTarget;
        // Copied, so later changes to the caller's array have no effect; null means no
        // predecessors.
        this.resetAfter = resetAfter == null ? new List<Func<IResettable>>() : new List<Func<IResettable>>(resetAfter);
        resetDebugName = resetTarget.GetType().Name;
    }

    public bool ShouldResetAfter(IResettable resettable)
    {
        foreach (Func<IResettable> predecessor in resetAfter)
        {
            if (predecessor != null && ReferenceEquals(predecessor(), resettable))
            {
                return true;
            }
        }

        return false;
    }
}
