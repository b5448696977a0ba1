/*
 * Two queues swap roles under one lock: Post adds to the live one, while Pump takes it whole, puts
 * the drained spare in its place and runs the batch outside the lock. Send is built on Post and
 * blocks its caller until a pump has run the callback, so it returns only if the main thread keeps
 * pumping. The stored thread id decides whether Send runs inline and whether Post signals waiting
 * work.
 */
namespace Tarnwick.Engine;

/// <summary>
/// Synchronisation context of the main thread: continuations posted from anywhere run when the
/// frame loop pumps it, once per frame, so awaits resume on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _gate = new();
    private Queue<(SendOrPostCallback, object?)> _queue = new();
    private Queue<(SendOrPostCallback, object?)> _spare = new();

    /// <summary>
    /// Volatile because any thread may compare itself with the id while MoveTo changes it.
    /// </summary>
    private volatile int _mainThreadId;

    public MainThreadContext(int mainThreadId)
    {
        _mainThreadId = mainThreadId;
    }

    public int MainThreadId => _mainThreadId;

    internal void MoveTo(int threadId) => _mainThreadId = threadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Enqueue((d, state));
        }

        if (!IsMainThread)
        {
            PendingWork.Signal();
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queueing here would block the very thread that has to pump, so the call runs inline and
        // its exceptions reach the caller unwrapped.
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        using PendingWork.Suspension waiting = PendingWork.PrepareSuspend("the main thread");
        Exception? failure = null;
        Post(_ =>
        {
            waiting.Resume();
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                // Kept for the waiting caller, which rethrows it as an inner exception; Pump
                // therefore does not log it.
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        waiting.Apply();
        done.Wait();

        if (failure != null)
        {
            throw new InvalidOperationException("A call sent to the main thread failed.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next pump.</summary>
    public void Pump()
    {
        Queue<(SendOrPostCallback, object?)> batch;
        lock (_gate)
        {
            if (_queue.Count == 0)
            {
                return;
            }

            batch = _queue;
            _queue = _spare;
        }

        while (batch.Count > 0)
        {
            var (callback, state) = batch.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                // One failing callback is logged and the rest of the batch still runs.
                Debug.LogException(e);
            }
        }

        lock (_gate)
        {
            // The emptied queue keeps its capacity for the next swap.
            _spare = batch;
        }
    }

    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }
}
