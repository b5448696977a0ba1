using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// One request at a time for a cached result: callers queue in order and all get the same outcome. A cached
/// result reaches them one frame later; a request routine that ends without an outcome answers with an error.
/// </summary>
public sealed class LeaderboardSharedRequest<TResult, TError>
    where TResult : class
    where TError : LeaderboardServiceError
{
    public const string HandlerErrorFormat = "Error completing player provider request. \n{0}";

    private readonly Func<Action<TResult>, Action<TError>, IEnumerator> _request;
    private readonly Func<TError> _noAnswer;
    private TaskManager.TaskState _running;
    private List<Action<TResult>> _waitlist;
    private List<Action<TError>> _errorWaitlist;

    public LeaderboardSharedRequest(Func<Action<TResult>, Action<TError>, IEnumerator> request, Func<TError> noAnswer)
    {
        _request = request;
        _noAnswer = noAnswer;
    }

    public TResult cached { get; set; }

    public bool isRunning => _running != null;

    public void Request(Action<TResult> onComplete, Action<TError> onError)
    {
        // Queued before the routine's first step, which may answer at once.
        if (onComplete != null)
        {
            (_waitlist ??= new List<Action<TResult>>()).Add(onComplete);
        }

        if (onError != null)
        {
            (_errorWaitlist ??= new List<Action<TError>>()).Add(onError);
        }

        if (_running == null)
        {
            _running = TaskManager.CreateTask(RequestCachedCoroutine());
            _running.Start();
        }
    }

    private IEnumerator RequestCachedCoroutine()
    {
        if (cached != null)
        {
            yield return null;
            Fulfil(_waitlist, cached);
        }
        else
        {
            bool answered = false;
            IEnumerator routine = _request(
                result =>
                {
                    if (answered)
                    {
                        return;
                    }

                    answered = true;
                    cached = result;
                    Fulfil(_waitlist, result);
                },
                error =>
                {
                    if (answered)
                    {
                        return;
                    }

                    answered = true;
                    Fulfil(_errorWaitlist, error);
                });
            if (routine != null)
            {
                yield return routine;
            }

            if (!answered)
            {
                Fulfil(_errorWaitlist, _noAnswer());
            }
        }
    }

    // The mark is cleared first, so a handler that asks again starts a new request instead of waiting forever.
    private void Fulfil<T>(List<Action<T>> handlers, T value)
    {
        _running = null;
        _waitlist = null;
        _errorWaitlist = null;
        if (handlers == null)
        {
            return;
        }

        foreach (Action<T> handler in handlers)
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat(HandlerErrorFormat, e);
            }
        }
    }
}
