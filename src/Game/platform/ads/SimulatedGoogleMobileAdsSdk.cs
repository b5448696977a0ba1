using System;
using System.Collections.Generic;

/// <summary>
/// A stand-in Google mobile ads SDK: loads answer an ad object after frame-clock delays (1 s by default), and a
/// shown object raises its events as its script says (by default a reward at 4 s and the close at 4.5 s; an
/// interstitial is paid instead of rewarded). A loaded step with the text "unshowable" gives an object that
/// cannot be shown; a load-failed step with an empty text answers neither ad nor error.
/// </summary>
public sealed class SimulatedGoogleMobileAdsSdk : IGoogleMobileAdsSdk
{
    public AdSdkScript LoadScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    /// <summary>Every call, as "initialize", "load rewarded unit", "show rewarded", "destroy rewarded".</summary>
    public List<string> Calls { get; } = new();

    public bool EventsOnMainThread { get; private set; }

    /// <summary>As the Tapsell stand-in's: in a window the presented view gives the answers.</summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    /// <summary>Objects handed out and not destroyed.</summary>
    public int LiveObjects { get; private set; }

    public void SetRaiseAdEventsOnMainThread(bool onMainThread) => EventsOnMainThread = onMainThread;

    public void Initialize(Action<string> onComplete)
    {
        Calls.Add("initialize");
        onComplete?.Invoke("Ready");
    }

    public void LoadInterstitial(string unitId, Action<IGoogleInterstitialAd, string> onComplete) =>
        Load(unitId, false, (ad, e) => onComplete?.Invoke(ad, e));

    public void LoadRewarded(string unitId, Action<IGoogleRewardedAd, string> onComplete) =>
        Load(unitId, true, (ad, e) => onComplete?.Invoke(ad, e));

    private void Load(string unitId, bool rewarded, Action<SimulatedGoogleAd, string> onComplete)
    {
        Calls.Add("load " + (rewarded ? "rewarded " : "interstitial ") + unitId);
        LoadScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                LiveObjects++;
                onComplete(new SimulatedGoogleAd(this, unitId, rewarded, step.Text != "unshowable"), null);
            }
            else
            {
                onComplete(null, string.IsNullOrEmpty(step.Text) ? null : step.Text);
            }
        });
    }

    private sealed class SimulatedGoogleAd : IGoogleInterstitialAd, IGoogleRewardedAd
    {
        private readonly SimulatedGoogleMobileAdsSdk _sdk;
        private readonly string _unitId;
        private readonly bool _rewarded;
        private readonly bool _showable;
        private bool _destroyed;

        public SimulatedGoogleAd(SimulatedGoogleMobileAdsSdk sdk, string unitId, bool rewarded, bool showable)
        {
            _sdk = sdk;
            _unitId = unitId;
            _rewarded = rewarded;
            _showable = showable;
        }

        public event Action OnAdClicked;
        public event Action OnAdFullScreenContentClosed;
        public event Action<string> OnAdFullScreenContentFailed;
        public event Action OnAdPaid;

        private string Kind => _rewarded ? "rewarded" : "interstitial";

        public bool CanShowAd() => _showable && !_destroyed;

        public void Destroy()
        {
            if (!_destroyed)
            {
                _destroyed = true;
                _sdk.LiveObjects--;
                _sdk.Calls.Add("destroy " + Kind);
            }
        }

        public void Show() => Play(null);

        public void Show(Action onUserEarnedReward) => Play(onUserEarnedReward);

        private void Play(Action onReward)
        {
            _sdk.Calls.Add("show " + Kind);
            if (_sdk.Presenter != null)
            {
                _sdk.Presenter(_unitId, () =>
                {
                    onReward?.Invoke();
                    OnAdPaid?.Invoke();
                    OnAdFullScreenContentClosed?.Invoke();
                }, () => OnAdFullScreenContentClosed?.Invoke(), e => OnAdFullScreenContentFailed?.Invoke(e));
                return;
            }

            _sdk.ShowScript.Run(step =>
            {
                switch (step.Kind)
                {
                    case AdSdkStepKind.Opened:
                        break;
                    case AdSdkStepKind.Clicked:
                        OnAdClicked?.Invoke();
                        break;
                    case AdSdkStepKind.Rewarded:
                    case AdSdkStepKind.Paid:
                        if (_rewarded)
                        {
                            onReward?.Invoke();
                        }
                        else
                        {
                            OnAdPaid?.Invoke();
                        }

                        break;
                    case AdSdkStepKind.Closed:
                        OnAdFullScreenContentClosed?.Invoke();
                        break;
                    default:
                        OnAdFullScreenContentFailed?.Invoke(step.Text);
                        break;
                }
            });
        }
    }
}
