/*
 * Steps enumerators as routines. Start takes the first step at once; after that Resume steps those
 * whose wait is over, and ResumeEndOfFrame those that yielded WaitForEndOfFrame. All three go
 * through Step, which advances the enumerator on top of the routine's stack until it yields
 * something to wait for or ends. An ended routine stays in the list until Compact runs after a
 * pass, so routines started or stopped by a step do not shift the indexes of the loop that is
 * running.
 */
using System.Collections;

namespace Tarnwick.Engine;

/// <summary>Steps routines: first step inside the start call, then once per frame in start order.</summary>
internal sealed class RoutineScheduler(EngineContext context)
{
    private readonly List<Routine> _routines = new();
    private long _nextOrder;
    /// <summary>
    /// Routine.Stop does not reach this flag; Resume sets it on meeting the ended routine.
    /// </summary>
    private bool _needsCompaction;

    /// <summary>
    /// Counts ended routines too, until they are compacted away.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine; <paramref name="reuse"/>, an ended handle nothing waits on any more, is taken up again when it has left the list.</summary>
    public Routine Start(Component host, IEnumerator enumerator, Routine? reuse = null)
    {
        context.CheckMainThread("StartRoutine");
        Routine routine;
        // A handle still listed would end up in the list twice, and one still inside Step would
        // set that unfinished loop running again.
        if (reuse is { IsRunning: false, Listed: false, InStep: false })
        {
            routine = reuse;
            routine.Rearm(host, enumerator, _nextOrder++);
        }
        else
        {
            routine = new Routine(host, enumerator, _nextOrder++);
        }

        // A refused start still returns a handle, already ended and never listed, so a routine
        // that yields it goes on in the next frame.
        if (host.IsDestroyed || host.SceneObject == null || !host.SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{host.Name}' is inactive or destroyed.");
            routine.Finish();
            return routine;
        }

        _routines.Add(routine);
        routine.Listed = true;
        Step(routine);
        return routine;
    }

    // By index over the routines that existed when stopping began: an Ended handler may start new ones.
    public void StopAll(Component host)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (routine.Host == host && routine.IsRunning)
            {
                routine.Finish();
                // Only flagged, not removed: this may be called from a step inside Resume, whose
                // indexes must hold.
                _needsCompaction = true;
            }
        }
    }

    /// <summary>
    /// Matches hosts on this very object; routines hosted by its children run on.
    /// </summary>
    public void StopAll(SceneObject obj)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (routine.Host.SceneObject == obj && routine.IsRunning)
            {
                routine.Finish();
                _needsCompaction = true;
            }
        }
    }

    /// <summary>Resumes routines waiting for the next frame, a time, a predicate, another routine or a load.</summary>
    public void Resume()
    {
        // Routines started during the pass land beyond this count: with 3 listed, a new one gets
        // index 3 and is left for a later frame, its first step already taken by Start.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning)
            {
                _needsCompaction = true;
                continue;
            }

            // The frame check keeps a routine started earlier in this frame from stepping twice.
            // End-of-frame waits are excluded here because IsReady would let them through.
            if (r.LastSteppedFrame == context.FrameCount || r.Wait is WaitForEndOfFrame || !IsReady(r))
            {
                continue;
            }

            Step(r);
        }

        Compact();
    }

    /// <summary>Resumes routines that yielded end of frame, including those stepped earlier in this same frame (once per frame).</summary>
    public void ResumeEndOfFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            // Has its own frame mark, since LastSteppedFrame may already hold this frame from
            // Resume.
            if (r.IsRunning && r.Wait is WaitForEndOfFrame && r.LastEndOfFrameStep != context.FrameCount)
            {
                r.LastEndOfFrameStep = context.FrameCount;
                Step(r);
            }
        }

        Compact();
    }

    private bool IsReady(Routine r)
    {
        switch (r.Wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return context.Time >= r.WaitUntilTime;
            case WaitForRealSeconds:
                return context.UnscaledTime >= r.WaitUntilTime;
            case Routine other:
                return !other.IsRunning;
            case Task task:
                // Also true for a failed or cancelled task; its exception is not rethrown here.
                return task.IsCompleted;
            case CustomYield custom:
                try
                {
                    return !custom.KeepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    r.Finish();
                    return false;
                }

            default:
                // A yielded value of any other kind waits for the next frame, as null does.
                return true;
        }
    }

    private void Step(Routine r)
    {
        r.LastSteppedFrame = context.FrameCount;
        r.InStep = true;
        try
        {
            // Nested enumerators cost no extra frame: a yielded one is pushed and stepped at once,
            // and when it ends the outer one continues in the same step.
            while (r.IsRunning && r.Stack.Count > 0)
            {
                IEnumerator top = r.Stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    r.Finish();
                    return;
                }

                // The body may have stopped its own routine; Finish has then emptied the stack,
                // and Pop would throw.
                if (!r.IsRunning)
                {
                    return;
                }

                if (!moved)
                {
                    r.Stack.Pop();
                    if (r.Stack.Count == 0)
                    {
                        r.Finish();
                        return;
                    }

                    continue;
                }

                object? yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    r.Stack.Push(nested);
                    continue;
                }

                r.Wait = yielded;
                // The deadline is fixed at the yield: 0.5 seconds yielded at time 12 is ready in
                // the first Resume at 12.5 or later.
                r.WaitUntilTime = yielded switch
                {
                    WaitForSeconds s => context.Time + s.Seconds,
                    WaitForRealSeconds s => context.UnscaledTime + s.Seconds,
                    _ => 0,
                };
                return;
            }
        }
        finally
        {
            r.InStep = false;
            if (!r.IsRunning)
            {
                _needsCompaction = true;
            }
        }
    }

    private void Compact()
    {
        if (_needsCompaction)
        {
            _routines.RemoveAll(Unlist);
            _needsCompaction = false;
        }
    }

    private static readonly Predicate<Routine> Unlist = r =>
    {
        if (r.IsRunning)
        {
            return false;
        }

        r.Listed = false;
        return true;
    };

    /// <summary>
    /// The list is emptied before Finish raises Ended, so a routine started by a handler stays
    /// listed.
    /// </summary>
    public void Clear()
    {
        Routine[] all = _routines.ToArray();
        _routines.Clear();
        foreach (Routine r in all)
        {
            r.Listed = false;
            r.Finish();
        }
    }
}
