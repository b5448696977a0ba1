using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

public partial class CrvWebRequest
{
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
        if (_currRequest != null && !_currRequest.IsDone)
        {
            throw new InvalidOperationException("[CrvWebRequest] Cannot send an alreading sending request. Wait until 'isActive' is false");
        }

        _task = new Task(SendRoutine(onComplete, onRetry, createDownloadHandler, createUploadHandler));
        return _task.coroutine;
    }

    private IEnumerator SendRoutine(Action<CrvWebRequest> onComplete, Action<CrvWebRequest> onRetry, Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler)
    {
        if (_currRequest != null)
        {
            _currRequest.Dispose();
            _currRequest = null;
        }

        float pause = PauseSeconds(_secondsBetweenRetries);
        _numAttempts = 0;
        _isDone = false;
        _aborted = false;
        _onComplete = onComplete;
        while (_numAttempts <= _maxRetries)
        {
            _numAttempts++;
            _timedOut = false;
            _endTime = Now + TimeoutWindowSeconds(_timeoutSeconds);
            _currRequest = BuildRequest(createDownloadHandler, createUploadHandler);
            _currRequest.SendWebRequest(Transport);
            while (!_currRequest.IsDone)
            {
                if (Now > _endTime)
                {
                    _timedOut = true;
                    break;
                }

                yield return null;
                if (_aborted)
                {
                    yield break;
                }
            }

            bool lastAttempt = _numAttempts > _maxRetries;
            if (lastAttempt)
            {
                if (_timedOut)
                {
                    // End the abandoned exchange so nothing is left running and a later Abort cannot complete twice.
                    _currRequest.Abort();
                }

                break;
            }

            if (_currRequest.Result == WebRequestResult.Success && !_timedOut)
            {
                break;
            }

            onRetry?.Invoke(this);
            _currRequest?.Dispose();
            _currRequest = null;
            double resumeAt = Now + pause;
            while (Now < resumeAt)
            {
                yield return null;
            }

            if (_aborted)
            {
                yield break;
            }
        }

        _isDone = true;
        _onComplete?.Invoke(this);
    }
}
