/*
 * Plays the ad network's part for interstitial and rewarded units without contacting one. The
 * public load and show methods funnel into Load and Show, where a flag picks the ready set and the
 * events to raise. A load step fills the ready set and a show empties it, so each further show
 * needs a new load to report ready again. Outcomes reach the caller only through the events, so
 * handlers must be subscribed before the call whose answer they await.
 */
using System;
using System.Collections.Generic;

/// <summary>
/// A stand-in AppLovin SDK: raises its global events after frame-clock delays and records what it was asked.
/// By default a load is ready after 1 s, and a show is displayed at once, rewards at 4 s and hides at 4.5 s
/// (an interstitial ignores the reward step).
/// </summary>
public sealed class SimulatedAppLovinSdk : IAppLovinSdk
{
    /// <summary>
    /// Units loaded and not shown since. The two formats are kept apart, so one unit id can be
    /// ready as rewarded and not as interstitial.
    /// </summary>
    private readonly HashSet<string> _readyInterstitial = new();
    private readonly HashSet<string> _readyRewarded = new();

    public event Action<bool> OnSdkInitialized;
    public event Action<string> OnInterstitialLoaded;
    public event Action<string, AppLovinErrorInfo> OnInterstitialLoadFailed;
    public event Action<string> OnInterstitialDisplayed;
    public event Action<string> OnInterstitialClicked;
    public event Action<string> OnInterstitialHidden;
    public event Action<string, AppLovinErrorInfo> OnInterstitialDisplayFailed;
    public event Action<string> OnRewardedLoaded;
    public event Action<string, AppLovinErrorInfo> OnRewardedLoadFailed;
    public event Action<string> OnRewardedDisplayed;
    public event Action<string> OnRewardedHidden;
    public event Action<string> OnRewardedClicked;
    public event Action<string, AppLovinErrorInfo> OnRewardedDisplayFailed;
    public event Action<string> OnRewardedReceivedReward;

    public string Version => "sim-1.0";

    public AdSdkScript LoadScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    /// <summary>Every call, as "load rewarded unit", "show interstitial unit"; keys and ids are not kept.</summary>
    public List<string> Calls { get; } = new();

    public string SdkKey { get; private set; }

    public string UserId { get; private set; }

    /// <summary>As the Tapsell stand-in's: in a window the presented view gives the answers.</summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    /// <summary>How many handlers each event has, to see that an adapter subscribes once.</summary>
    public int RewardedHiddenHandlers => OnRewardedHidden?.GetInvocationList().Length ?? 0;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void SetUserId(string userId) => UserId = userId;

    /// <summary>
    /// Answers inside the call, with no script or delay: a handler added after this returns misses
    /// the event.
    /// </summary>
    public void InitializeSdk()
    {
        Calls.Add("initialize");
        OnSdkInitialized?.Invoke(true);
    }

    public bool IsInterstitialReady(string unitId) => _readyInterstitial.Contains(unitId);

    public bool IsRewardedAdReady(string unitId) => _readyRewarded.Contains(unitId);

    public void LoadInterstitial(string unitId) => Load(unitId, false);

    public void LoadRewardedAd(string unitId) => Load(unitId, true);

    public void ShowInterstitial(string unitId) => Show(unitId, false);

    public void ShowRewardedAd(string unitId) => Show(unitId, true);

    private void Load(string unitId, bool rewarded)
    {
        Calls.Add("load " + (rewarded ? "rewarded " : "interstitial ") + unitId);
        LoadScript.Run(step =>
        {
            // The unit joins the ready set before the event goes out, so a handler that checks
            // readiness or shows at once finds it ready. Loading a unit twice leaves one entry,
            // which a single show uses up. Any step other than Loaded reports a failure and leaves
            // the set as it was.
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                (rewarded ? _readyRewarded : _readyInterstitial).Add(unitId);
                (rewarded ? OnRewardedLoaded : OnInterstitialLoaded)?.Invoke(unitId);
            }
            else
            {
                (rewarded ? OnRewardedLoadFailed : OnInterstitialLoadFailed)?.Invoke(unitId, new AppLovinErrorInfo(step.Text, "load failed"));
            }
        });
    }

    /// <summary>
    /// Readiness is used up at the start, before any outcome is known, so a failed display does not
    /// give it back. A unit that was never loaded still plays, since removing a missing id does
    /// nothing.
    /// </summary>
    private void Show(string unitId, bool rewarded)
    {
        Calls.Add("show " + (rewarded ? "rewarded " : "interstitial ") + unitId);
        (rewarded ? _readyRewarded : _readyInterstitial).Remove(unitId);
        if (Presenter != null)
        {
            (rewarded ? OnRewardedDisplayed : OnInterstitialDisplayed)?.Invoke(unitId);
            // The callbacks are, in order: watched to the end, closed early, and failed with a
            // text. Displayed has already been raised, so a failure here follows it.
            Presenter(unitId, () =>
            {
                // The reward goes out before hidden, the same order as the default script's 4000
                // and 4500 ms steps; an interstitial only hides.
                if (rewarded)
                {
                    OnRewardedReceivedReward?.Invoke(unitId);
                }

                (rewarded ? OnRewardedHidden : OnInterstitialHidden)?.Invoke(unitId);
            }, () => (rewarded ? OnRewardedHidden : OnInterstitialHidden)?.Invoke(unitId),
                e => (rewarded ? OnRewardedDisplayFailed : OnInterstitialDisplayFailed)?.Invoke(unitId, new AppLovinErrorInfo(string.Empty, e)));
            return;
        }

        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                    (rewarded ? OnRewardedDisplayed : OnInterstitialDisplayed)?.Invoke(unitId);
                    break;
                case AdSdkStepKind.Clicked:
                    (rewarded ? OnRewardedClicked : OnInterstitialClicked)?.Invoke(unitId);
                    break;
                case AdSdkStepKind.Rewarded:
                    if (rewarded)
                    {
                        OnRewardedReceivedReward?.Invoke(unitId);
                    }

                    break;
                case AdSdkStepKind.Closed:
                    (rewarded ? OnRewardedHidden : OnInterstitialHidden)?.Invoke(unitId);
                    break;
                // Every kind not listed above ends as a display failure, with the step's text as
                // the second argument of the error; a failed load passes its text as the first.
                default:
                    (rewarded ? OnRewardedDisplayFailed : OnInterstitialDisplayFailed)?.Invoke(unitId, new AppLovinErrorInfo(string.Empty, step.Text));
                    break;
            }
        });
    }
}
