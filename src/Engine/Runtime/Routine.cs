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

    internal Routine(Component host, IEnumerator root, long order)
    {
        Host = host;
        Order = order;
        Stack.Push(root);
    }

    public Component Host { get; }

    internal long Order { get; }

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
