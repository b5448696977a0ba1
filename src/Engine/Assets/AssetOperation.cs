using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// An asset load running on a worker thread. It completes on the synchronisation context of the thread that
/// started it (the main thread's, pumped once per frame), or on the worker when there is none.
/// </summary>
public abstract class AssetOperation
{
    private readonly object _gate = new();
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly List<Action> _continuations = new();
    private Action<AssetOperation>? _completed;
    private volatile bool _done;
    private float _progress;

    public bool IsDone => _done;

    public float Progress => _done ? 1f : Volatile.Read(ref _progress);

    /// <summary>The failure, when the load failed.</summary>
    public Exception? Error { get; private set; }

    public event Action<AssetOperation> Completed
    {
        add
        {
            lock (_gate)
            {
                if (!_done)
                {
                    _completed += value;
                    return;
                }
            }

            value(this);
        }

        remove
        {
            lock (_gate)
            {
                _completed -= value;
            }
        }
    }

    public Awaiter GetAwaiter() => new(this);

    protected void Start(Func<Action<float>, object?> work)
    {
        _ = Task.Run(() =>
        {
            object? result = null;
            Exception? error = null;
            try
            {
                result = work(p => Volatile.Write(ref _progress, Math.Clamp(p, 0f, 0.99f)));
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
        });
    }

    protected void CompleteNow(object? result, Exception? error) => Finish(result, error);

    protected abstract void SetResult(object? result);

    private void Finish(object? result, Exception? error)
    {
        SetResult(result);
        Error = error;
        Action<AssetOperation>? completed;
        Action[] continuations;
        lock (_gate)
        {
            _done = true;
            completed = _completed;
            _completed = null;
            continuations = _continuations.ToArray();
            _continuations.Clear();
        }

        if (error != null && completed == null && continuations.Length == 0)
        {
            Debug.LogException(error);
        }

        try
        {
            completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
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

        public bool IsCompleted => _operation.IsDone;

        public void OnCompleted(Action continuation)
        {
            lock (_operation._gate)
            {
                if (!_operation._done)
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
