using System.Collections;

namespace Tarnwick.Engine;

/// <summary>
/// Handle of a running routine. Yielding it from another routine waits for its end.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal double WaitUntilTime;
    internal int LastSteppedFrame = -1;
    internal int LastEndOfFrameStep = -1;
    internal bool InStep;

    // In the scheduler's list; an ended routine leaves it at the next compaction.
    internal bool Listed;

    internal Routine(Component host, IEnumerator root, long order)
    {
        Host = host;
        Order = order;
        Stack.Push(root);
    }

    public Component Host { get; private set; }

    internal long Order { get; private set; }

    /// <summary>An ended routine taken up again for a new body, as if new.</summary>
    internal void Rearm(Component host, IEnumerator root, long order)
    {
        Host = host;
        Order = order;
        Wait = null;
        WaitUntilTime = 0;
        LastSteppedFrame = -1;
        LastEndOfFrameStep = -1;
        IsRunning = true;
        Stack.Push(root);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when the routine ends, stopped or not.</summary>
    public event Action<Routine>? Ended;

    public void Stop() => Finish();

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Stack.Clear();
        Wait = null;
        Ended?.Invoke(this);
        Ended = null;
    }
}
