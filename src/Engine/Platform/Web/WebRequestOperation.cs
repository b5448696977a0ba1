using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>The running send of a <see cref="WebRequest"/>: poll it, subscribe to it or await it.</summary>
public sealed class WebRequestOperation
{
    private readonly List<Action> _continuations = new();
    private Action<WebRequestOperation>? _completed;

    internal WebRequestOperation(WebRequest request)
    {
        Request = request;
    }

    public WebRequest Request { get; }

    public bool IsDone => Request.IsDone;

    public float Progress => Request.DownloadProgress;

    /// <summary>Raised once on the pumping thread when the request is done; a late subscriber is called at once.</summary>
    public event Action<WebRequestOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    public Awaiter GetAwaiter() => new(this);

    internal void RaiseCompleted()
    {
        Action<WebRequestOperation>? completed = _completed;
        _completed = null;
        completed?.Invoke(this);
        Action[] continuations = _continuations.ToArray();
        _continuations.Clear();
        foreach (Action continuation in continuations)
        {
            continuation();
        }
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly WebRequestOperation _operation;

        internal Awaiter(WebRequestOperation operation)
        {
            _operation = operation;
        }

        public bool IsCompleted => _operation.IsDone;

        public void OnCompleted(Action continuation)
        {
            if (_operation.IsDone)
            {
                continuation();
                return;
            }

            _operation._continuations.Add(continuation);
        }

        public WebRequest GetResult() => _operation.Request;
    }
}
