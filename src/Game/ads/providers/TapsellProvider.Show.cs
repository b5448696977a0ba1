/*
 * Runs the show of one rewarded ad and reports its outcome to the caller. Show uses up the loaded
 * response id, stores both callbacks and a new generation number, and hands that number to the SDK
 * callbacks and the opening watchdog. OnRewarded may pay early; the show then ends in
 * CompleteAsClosed or CompleteWithError, which reset the state, ask for the next ad and call back
 * if nothing was sent. Resume and overdue recovery end a stuck show through the same close path.
 */
using System;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

public partial class TapsellProvider
{
    public void Show(Action<bool> onClosed, Action<string> onError)
    {
        if (_isShowing)
        {
            onError?.Invoke("TapsellPlus rewarded ad is already showing.");
            return;
        }

        if (!IsPrepare)
        {
            // A show without an ad starts loading one, so a later try can succeed.
            Prepare();
            onError?.Invoke("TapsellPlus rewarded ad is not ready.");
            return;
        }

        string responseId = _responseId;
        // Emptied at once, which makes IsPrepare false and lets the next ad load during the show;
        // the consumed set stops OnResponse from accepting this id again.
        _responseId = string.Empty;
        _consumedResponseIds.Add(responseId);
        // The state is complete before the SDK call, so a callback raised inside that call already
        // finds the current show.
        int s = ++_showGeneration;
        _isShowing = true;
        _showHasOpened = false;
        _showIsRewarded = false;
        _showCompletionSent = false;
        _showRewardLogged = false;
        _showOnClosed = onClosed;
        _showOnError = onError;
        try
        {
            _sdk.ShowRewardedVideo(responseId, _ => OnOpened(s), _ => OnRewarded(s), _ => CompleteAsClosed(s), error => OnShowError(s, error));
            WatchShowOpen(s).Forget();
        }
        catch (Exception e)
        {
            string message = "TapsellPlus show exception: " + e.Message;
            Debug.LogWarning(message);
            CompleteWithError(s, message);
        }
    }

    /// <summary>
    /// If show 3 was ended by recovery and show 4 is running, a late close carrying 3 is ignored.
    /// With no new show running, _isShowing is false and stops it.
    /// </summary>
    private bool IsCurrentShow(int s) => _isShowing && s == _showGeneration;

    private void OnOpened(int s)
    {
        if (IsCurrentShow(s))
        {
            _showHasOpened = true;
        }
    }

    private void OnRewarded(int s)
    {
        if (!IsCurrentShow(s))
        {
            return;
        }

        // A reward proves that the ad was on screen even if the opened event was missed, and so
        // disarms WatchShowOpen.
        _showHasOpened = true;
        _showIsRewarded = true;
        if (!_showCompletionSent)
        {
            // The reward is paid while the ad may still be on screen; the show stays in progress until its close.
            _showCompletionSent = true;
            Action<bool> onClosed = _showOnClosed;
            _showOnClosed = null;
            _showOnError = null;
            onClosed?.Invoke(true);
        }

        if (!_showRewardLogged)
        {
            _showRewardLogged = true;
            AnalyticService.RaiseEvent_RewardedAdComplete("TapsellPlus", "Rewarded", _placementId);
        }
    }

    private void OnShowError(int s, string error)
    {
        if (!IsCurrentShow(s))
        {
            return;
        }

        string message = "TapsellPlus show error: " + error;
        Debug.LogWarning(message);
        CompleteWithError(s, message);
    }

    private async System.Threading.Tasks.Task WatchShowOpen(int s)
    {
        await FrameDelay.Milliseconds(_showOpenTimeoutMs);
        if (IsCurrentShow(s) && !_showHasOpened)
        {
            const string message = "TapsellPlus accepted the rewarded ad show request but did not open it before timeout.";
            Debug.LogWarning(message);
            CompleteWithError(s, message);
        }
    }

    private void CompleteAsClosed(int s)
    {
        if (!IsCurrentShow(s))
        {
            return;
        }

        // After an early reward only the clean-up is left. Otherwise no reward came and the caller
        // gets false.
        Action<bool> onClosed = _showCompletionSent ? null : _showOnClosed;
        bool rewarded = _showIsRewarded;
        // The reset comes before the callback, so a caller that shows again from inside it is not
        // refused as already showing.
        ResetShowState();
        Prepare();
        onClosed?.Invoke(rewarded);
    }

    private void CompleteWithError(int s, string message)
    {
        if (!IsCurrentShow(s))
        {
            return;
        }

        bool opened = _showHasOpened;
        bool sent = _showCompletionSent;
        Action<bool> onClosed = _showOnClosed;
        Action<string> onError = _showOnError;
        ResetShowState();
        Prepare();
        if (sent)
        {
            return;
        }

        // A failure after opening is reported as a close without reward; onError is kept for an ad
        // that was not seen to open.
        if (opened)
        {
            onClosed?.Invoke(false);
        }
        else
        {
            onError?.Invoke(message);
        }
    }

    private void ResetShowState()
    {
        _isShowing = false;
        _showHasOpened = false;
        _showIsRewarded = false;
        _showCompletionSent = false;
        _showRewardLogged = false;
        _showOnClosed = null;
        _showOnError = null;
    }

    public void RecoverAfterAppResume()
    {
        if (_isShowing)
        {
            Debug.LogWarning("TapsellPlus did not report that the rewarded ad closed; recovering after app resume.");
            CompleteAsClosed(_showGeneration);
        }
    }

    void IHomeShowSettle.SettleOverdueShow()
    {
        if (_isShowing)
        {
            Debug.LogWarning("TapsellPlus did not report that the rewarded ad closed in time; ending the show as closed.");
            CompleteAsClosed(_showGeneration);
        }
    }
}
