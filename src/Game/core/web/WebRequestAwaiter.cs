using System;
using System.Runtime.CompilerServices;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

/// <summary>Lets asynchronous code await a web request's send; the continuation runs where the send completes.</summary>
public class WebRequestAwaiter : INotifyCompletion
{
    private readonly WebRequestOperation _asyncOp;
    private Action _continuation;

    public WebRequestAwaiter(WebRequestOperation asyncOp)
    {
        _asyncOp = asyncOp ?? throw new ArgumentNullException(nameof(asyncOp));
        _asyncOp.Completed += OnRequestCompleted;
    }

    public bool IsCompleted => _asyncOp.IsDone;

    public void OnCompleted(Action continuation)
    {
        _continuation = continuation;
        if (_asyncOp.IsDone)
        {
            // Completed before the continuation was stored: the completion event has already passed.
            RunContinuation();
        }
    }

    public void GetResult()
    {
    }

    private void OnRequestCompleted(AsyncOperation operation) => RunContinuation();

    private void RunContinuation()
    {
        Action continuation = _continuation;
        _continuation = null;
        continuation?.Invoke();
    }
}
