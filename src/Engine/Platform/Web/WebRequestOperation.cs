using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// The running send of a <see cref="WebRequest"/>: a routine can yield it, code can await it or subscribe to
/// <see cref="AsyncOperation.Completed"/>. It completes on the thread that pumps the transport.
/// </summary>
public sealed class WebRequestOperation : AsyncOperation
{
    private List<Action>? _continuations;

    internal WebRequestOperation(WebRequest request)
    {
        Request = request;
    }

    public WebRequest Request { get; }

    public Awaiter GetAwaiter() => new(this);

    internal void RaiseCompleted()
    {
        Complete();
        if (_continuations == null)
        {
            return;
        }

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

            (_operation._continuations ??= new List<Action>()).Add(continuation);
        }

        public WebRequest GetResult() => _operation.Request;
    }
}
