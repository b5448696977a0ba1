using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

public partial class CrvWebRequest
{
    private SendSteps _inlineSteps;
    private SendSteps _preparedSteps;
    private WebRequest _preparedRequest;

    public Routine Send() => Send(null, null, null, null);

    public Routine Send(Action<CrvWebRequest> onComplete) => Send(onComplete, null, null, null);

    public Routine Send(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry) => Send(onComplete, onRetry, null, null);

    public Routine Send(Action<CrvWebRequest> onComplete, Func<DownloadHandler> createDownloadHandler) => Send(onComplete, null, createDownloadHandler, null);

    public Routine Send(Action<CrvWebRequest> onComplete, Func<UploadHandlerRaw> createUploadHandler) => Send(onComplete, null, null, createUploadHandler);

    public Routine Send(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry, Func<DownloadHandler> createDownloadHandler) =>
        Send(onComplete, onRetry, createDownloadHandler, null);

    public Routine Send(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry, Func<UploadHandlerRaw> createUploadHandler) =>
        Send(onComplete, onRetry, null, createUploadHandler);

    public Routine Send(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry, Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler)
    {
        ThrowIfSending();
        var steps = new SendSteps(this);
        steps.Prepare(onComplete, onRetry, createDownloadHandler, createUploadHandler);
        _task = new Task(steps);
        return _task.coroutine;
    }

    /// <summary>
    /// The send as steps of the caller's own routine (yield it): no task beside it, and a request sent again the
    /// same (see <see cref="reusable"/>) makes nothing on the main thread. The caller's routine must run it to its end.
    /// </summary>
    public IEnumerator SendInline(Action<CrvWebRequest> onComplete, Func<DownloadHandler> createDownloadHandler) =>
        SendInline(onComplete, createDownloadHandler, null);

    /// <summary>
    /// <see cref="SendInline(Action{CrvWebRequest}, Func{DownloadHandler})"/> with one body for every attempt; a
    /// reusable request sends it again as it is while the same body is given.
    /// </summary>
    public IEnumerator SendInline(Action<CrvWebRequest> onComplete, Func<DownloadHandler> createDownloadHandler, UploadHandlerRaw body)
    {
        ThrowIfSending();
        _task = null;
        SendSteps steps = _inlineSteps is { Finished: true } finished ? finished : _inlineSteps = new SendSteps(this);
        steps.Prepare(onComplete, null, createDownloadHandler, null);
        steps.body = body;
        return steps;
    }

    /// <summary>
    /// Makes a send ready on any thread: its steps and the first attempt's request, handlers included, so that
    /// <see cref="StartPrepared"/> on the main thread makes nothing for it.
    /// </summary>
    public void PrepareSend(Action<CrvWebRequest> onComplete, Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler)
    {
        var steps = new SendSteps(this);
        steps.Prepare(onComplete, null, createDownloadHandler, createUploadHandler);
        _preparedRequest?.Dispose();
        _preparedRequest = BuildRequest(createDownloadHandler, createUploadHandler, null);
        _preparedSteps = steps;
    }

    /// <summary>Starts the prepared send on the main thread: its first attempt goes out now, and one routine shared by such sends steps the rest.</summary>
    public void StartPrepared()
    {
        ThrowIfSending();
        SendSteps steps = _preparedSteps ?? throw new InvalidOperationException("[CrvWebRequest] No send was prepared.");
        _preparedSteps = null;
        _task = null;
        if (steps.MoveNext())
        {
            SendPump.Add(steps);
        }
    }

    private WebRequest TakePrepared()
    {
        WebRequest prepared = _preparedRequest;
        _preparedRequest = null;
        return prepared;
    }

    private void ThrowIfSending()
    {
        if (_currRequest != null && !_currRequest.IsDone)
        {
            throw new InvalidOperationException("[CrvWebRequest] Cannot send an alreading sending request. Wait until 'isActive' is false");
        }
    }

    /// <summary>
    /// The attempts of one send: each with its own time-out window, a pause between them, the completion once at
    /// the end. Written out by hand so that a reusable request steps the same object every time.
    /// </summary>
    private sealed class SendSteps : IEnumerator
    {
        private const int NotStarted = 0;
        private const int Waiting = 1;
        private const int Pausing = 2;
        private const int Ended = 3;

        private readonly CrvWebRequest _owner;
        private Action<CrvWebRequest> _onComplete;
        private Action<CrvWebRequest> _onRetry;
        private Func<DownloadHandler> _createDownloadHandler;
        private Func<UploadHandlerRaw> _createUploadHandler;
        private int _state = Ended;
        private float _pause;
        private double _resumeAt;

        public SendSteps(CrvWebRequest owner)
        {
            _owner = owner;
        }

        public bool Finished => _state == Ended;

        /// <summary>The one body of every attempt, where the send was given one.</summary>
        public UploadHandlerRaw body { get; set; }

        public object Current => null;

        public void Prepare(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry, Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler)
        {
            _onComplete = onComplete;
            _onRetry = onRetry;
            _createDownloadHandler = createDownloadHandler;
            _createUploadHandler = createUploadHandler;
            body = null;
            _state = NotStarted;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case NotStarted:
                    return Begin();
                case Waiting:
                    return _owner._aborted ? Stop() : Watch();
                case Pausing:
                    return Pause();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool Begin()
        {
            CrvWebRequest r = _owner;
            r.SetAsideCurrent();
            _pause = PauseSeconds(r._secondsBetweenRetries);
            r._numAttempts = 0;
            r._isDone = false;
            r._aborted = false;
            r._onComplete = _onComplete;
            return r._numAttempts <= r._maxRetries ? Attempt() : Complete();
        }

        private bool Attempt()
        {
            CrvWebRequest r = _owner;
            r._numAttempts++;
            r._timedOut = false;
            r._endTime = Now + TimeoutWindowSeconds(r._timeoutSeconds);
            r._currRequest = r.TakePrepared() ?? r.BuildRequest(_createDownloadHandler, _createUploadHandler, body);
            r._currRequest.Start(Transport);
            return Watch();
        }

        private bool Watch()
        {
            CrvWebRequest r = _owner;
            if (!r._currRequest.IsDone)
            {
                if (Now > r._endTime)
                {
                    r._timedOut = true;
                    return AfterAttempt();
                }

                _state = Waiting;
                return true;
            }

            return AfterAttempt();
        }

        private bool AfterAttempt()
        {
            CrvWebRequest r = _owner;
            if (r._numAttempts > r._maxRetries)
            {
                if (r._timedOut)
                {
                    // End the abandoned exchange so nothing is left running and a later Abort cannot complete twice.
                    r._currRequest.Abort();
                }

                return Complete();
            }

            if (r._currRequest.Result == WebRequestResult.Success && !r._timedOut)
            {
                return Complete();
            }

            _onRetry?.Invoke(r);
            r.SetAsideCurrent();
            _resumeAt = Now + _pause;
            return Pause();
        }

        private bool Pause()
        {
            if (Now < _resumeAt)
            {
                _state = Pausing;
                return true;
            }

            CrvWebRequest r = _owner;
            if (r._aborted)
            {
                return Stop();
            }

            return r._numAttempts <= r._maxRetries ? Attempt() : Complete();
        }

        private bool Complete()
        {
            _state = Ended;
            _owner._isDone = true;
            _owner._onComplete?.Invoke(_owner);
            return false;
        }

        private bool Stop()
        {
            _state = Ended;
            return false;
        }
    }

    /// <summary>Steps the sends started by <see cref="StartPrepared"/>, all in one routine, so a start makes no task.</summary>
    private sealed class SendPump
    {
        private static readonly GameLocal<SendPump> PerGame = new(() => new SendPump());

        private readonly List<SendSteps> _sends = new List<SendSteps>();
        private TaskManager.TaskState _runner;

        public static void Add(SendSteps steps)
        {
            SendPump pump = PerGame.Value;
            pump._sends.Add(steps);
            if (pump._runner == null || !pump._runner.Running)
            {
                pump._runner = TaskManager.CreateTask(pump.Run());
                pump._runner.Start();
            }
        }

        private IEnumerator Run()
        {
            while (true)
            {
                // A completion may start another send: it is added behind and stepped from the next frame on.
                for (int i = 0, count = _sends.Count; i < count;)
                {
                    if (_sends[i].MoveNext())
                    {
                        i++;
                    }
                    else
                    {
                        _sends.RemoveAt(i);
                        count--;
                    }
                }

                yield return null;
            }
        }
    }
}
