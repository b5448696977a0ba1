/*
 * Carries the state of one provider's prepare and show through the waterfall. Prepare and Show
 * fire the callbacks and then poll the progress and error flags, which AdProvider writes from its
 * side. A request serves one ad: progress moves from none through Preparing, AdLoaded and
 * TringToShow to Shown, and a call made in the wrong state is recorded as a load error, not
 * thrown.
 */
using System;
using System.Text.Json;
using AdSystem.Enums;
using Tarnwick.Engine;
using ThreadingTask = System.Threading.Tasks.Task;

namespace AdSystem;

/// <summary>One provider's part of a waterfall: records what its provider reports for one ad space.</summary>
public class AdRequest
{
    public const int WaitStep = 100;

    public Action OnPrepareReq;
    public Action OnShowReq;
    public AdSpace space;
    public AdType type;
    public AdProgress progress;
    public bool isClosed;
    public bool isClicked;
    public bool isLoadError;
    public bool isShowError;
    public string ErrorMessage;
    private readonly string _providerName;

    public AdRequest(AdSpace space, Action OnPrepareReq, Action OnShowReq, string ProviderName)
    {
        if (OnPrepareReq == null)
        {
            throw new ArgumentException("can not OnPrepareReq Equals null");
        }

        if (OnShowReq == null)
        {
            throw new ArgumentException("can not OnShowReq Equals null");
        }

        this.space = space;
        this.OnPrepareReq = OnPrepareReq;
        this.OnShowReq = OnShowReq;
        _providerName = ProviderName;
    }

    public string ProviderName => _providerName;

    /// <summary>Completes when the provider loaded, failed, or did not answer within <paramref name="Timeout"/> seconds.</summary>
    public async ThreadingTask Prepare(int Timeout)
    {
        if (progress != AdProgress.none)
        {
            isLoadError = true;
            ErrorMessage = string.Format("can not prepare When State is {0}", progress);
            return;
        }

        OnPrepareReq();
        // With a Timeout of 5 this makes up to 50 checks, 100 ms apart. The check precedes the
        // wait, so a provider that answers within the callback itself costs no delay; a Timeout of
        // 0 makes no check and fails at once.
        for (int waited = 0; waited < Timeout * 1000; waited += WaitStep)
        {
            if (isLoadError || progress == AdProgress.AdLoaded)
            {
                return;
            }

            await FrameDelay.Milliseconds(WaitStep);
        }

        // Giving up does not stop the provider's work: an answer that comes later still overwrites
        // progress, isLoadError and ErrorMessage.
        isLoadError = true;
        ErrorMessage = "Preparing Time out!";
    }

    /// <summary>Completes when the provider's show ended or failed; it lasts as long as the ad is on screen.</summary>
    public async ThreadingTask Show()
    {
        if (progress != AdProgress.AdLoaded)
        {
            isLoadError = true;
            ErrorMessage = string.Format("can not Start When State is {0}", progress);
            return;
        }

        progress = AdProgress.TringToShow;
        OnShowReq();
        // There is no time limit here. Shown alone does not prove success, as the provider writes
        // it after a failed show too; the caller checks the error flags afterwards.
        while (!isLoadError && !isShowError && progress != AdProgress.Shown)
        {
            await FrameDelay.Milliseconds(WaitStep);
        }
    }

    public override string ToString() => JsonSerializer.Serialize(new
    {
        space = space.ToString(),
        type = type.ToString(),
        progress = progress.ToString(),
        isClosed,
        isClicked,
        isLoadError,
        isShowError,
        ErrorMessage,
        ProviderName,
    });
}
