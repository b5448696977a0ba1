using System;
using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// A stand-in Tapsell SDK: answers through the same callbacks on the main thread after frame-clock delays, and
/// records what it was asked. By default initialisation succeeds after 200 ms, a request answers a fresh
/// response id after 1 s, and a show opens at once, rewards at 4 s and closes at 4.5 s.
/// </summary>
public sealed class SimulatedTapsellSdk : ITapsellSdk
{
    private int _nextResponse;

    public AdSdkScript InitScript { get; } = new(() => new[] { AdSdkStep.Loaded(200) });

    /// <summary>A loaded step whose text is not empty answers that response id instead of a fresh one.</summary>
    public AdSdkScript RequestScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    /// <summary>Every call, as "initialize", "request zone" or "show responseId".</summary>
    public List<string> Calls { get; } = new();

    public int DebugLogLevel { get; private set; } = -1;

    /// <summary>
    /// When set (in a window), a show opens at once and the presented view gives the answers instead of the
    /// script: its arguments are the placement, rewarded-and-closed, closed, and show error.
    /// </summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onFailure)
    {
        Calls.Add("initialize");
        InitScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                onSuccess?.Invoke("TapsellPlus");
            }
            else
            {
                onFailure?.Invoke(step.Text);
            }
        });
    }

    public void SetDebugMode(int logLevel) => DebugLogLevel = logLevel;

    public void RequestRewardedVideo(string zoneId, Action<TapsellAdModel> onResponse, Action<string> onError)
    {
        Calls.Add("request " + zoneId);
        RequestScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                string id = string.IsNullOrEmpty(step.Text) ? "sim-response-" + (++_nextResponse).ToString(CultureInfo.InvariantCulture) : step.Text;
                onResponse?.Invoke(new TapsellAdModel(id, zoneId));
            }
            else
            {
                onError?.Invoke(step.Text);
            }
        });
    }

    public void ShowRewardedVideo(string responseId, Action<TapsellAdModel> onOpened, Action<TapsellAdModel> onRewarded, Action<TapsellAdModel> onClosed, Action<string> onError)
    {
        Calls.Add("show " + responseId);
        var ad = new TapsellAdModel(responseId, string.Empty);
        if (Presenter != null)
        {
            onOpened?.Invoke(ad);
            Presenter(responseId, () =>
            {
                onRewarded?.Invoke(ad);
                onClosed?.Invoke(ad);
            }, () => onClosed?.Invoke(ad), e => onError?.Invoke(e));
            return;
        }

        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                    onOpened?.Invoke(ad);
                    break;
                case AdSdkStepKind.Clicked:
                case AdSdkStepKind.Paid:
                    break;
                case AdSdkStepKind.Rewarded:
                    onRewarded?.Invoke(ad);
                    break;
                case AdSdkStepKind.Closed:
                    onClosed?.Invoke(ad);
                    break;
                default:
                    onError?.Invoke(step.Text);
                    break;
            }
        });
    }

    /// <summary>Answers from the same request script as a rewarded video.</summary>
    public void RequestInterstitial(string zoneId, Action<TapsellAdModel> onResponse, Action<string> onError) =>
        RequestRewardedVideo(zoneId, onResponse, onError);

    /// <summary>Plays from the same show script as a rewarded video; a reward step does nothing.</summary>
    public void ShowInterstitial(string responseId, Action<TapsellAdModel> onOpened, Action<TapsellAdModel> onClosed, Action<string> onError) =>
        ShowRewardedVideo(responseId, onOpened, null, onClosed, onError);
}
