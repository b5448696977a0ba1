using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// An asset load running on a worker thread. It completes on the running engine's main thread (pumped once per
/// frame); without an engine, on the synchronisation context of the thread that started it, else on the worker.
/// Routines can yield it; code can await it.
/// </summary>
public abstract class AssetOperation : AsyncOperation
{
    private readonly object _gate = new();
    private readonly SynchronizationContext? _context = EngineContext.Current?.MainThread ?? SynchronizationContext.Current;
    private readonly List<Action> _continuations = new();
    private volatile bool _finished;

    /// <summary>The failure, when the load failed.</summary>
    public Exception? Error { get; private set; }

    public Awaiter GetAwaiter() => new(this);

    protected void Start(Func<Action<float>, object?> work)
    {
        PendingWork.Token pending = PendingWork.Begin("asset load " + GetType().Name);
        _ = Task.Run(() =>
        {
            object? result = null;
            Exception? error = null;
            try
            {
                result = work(p => SetProgress(Math.Min(p, 0.99f)));
            }
            catch (Exception e)
            {
                error = e;
            }

            if (_context != null)
            {
                _context.Post(_ => Finish(result, error), null);
            }
            else
            {
                Finish(result, error);
            }

            // Posted first: a host that wakes on the end finds the completion already queued.
            pending.Dispose();
        });
    }

    protected abstract void SetResult(object? result);

    private void Finish(object? result, Exception? error)
    {
        SetResult(result);
        Error = error;
        if (error != null)
        {
            Debug.LogException(error);
        }

        Complete();
        Action[] continuations;
        lock (_gate)
        {
            _finished = true;
            continuations = _continuations.ToArray();
            _continuations.Clear();
        }

        foreach (Action continuation in continuations)
        {
            continuation();
        }
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly AssetOperation _operation;

        internal Awaiter(AssetOperation operation)
        {
            _operation = operation;
        }

        public bool IsCompleted => _operation._finished;

        public void OnCompleted(Action continuation)
        {
            lock (_operation._gate)
            {
                if (!_operation._finished)
                {
                    _operation._continuations.Add(continuation);
                    return;
                }
            }

            continuation();
        }

        public void GetResult()
        {
        }
    }
}
