using System;
using System.Collections.Generic;

/// <summary>
/// A stand-in Adivery SDK: raises its listener events on the main thread after frame-clock delays and records
/// what it was asked. By default a prepare loads after 1 s, and a show opens at once and closes rewarded at 4.5 s.
/// </summary>
public sealed class SimulatedAdiverySdk : IAdiverySdk
{
    private readonly List<AdiveryListener> _listeners = new();
    private readonly HashSet<string> _loaded = new();
    private readonly HashSet<string> _interstitials = new();

    /// <summary>A throw step makes configuring fail.</summary>
    public AdSdkScript ConfigureScript { get; } = new(Array.Empty<AdSdkStep>);

    /// <summary>A loaded or failed step whose text is not empty names another placement.</summary>
    public AdSdkScript PrepareScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    /// <summary>A closed step closes rewarded when a rewarded step came before it.</summary>
    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    public List<string> Calls { get; } = new();

    /// <summary>When set, the readiness question throws with this text.</summary>
    public string IsLoadedThrows { get; set; }

    public int ListenerCount => _listeners.Count;

    /// <summary>As the Tapsell stand-in's: in a window the presented view gives the answers.</summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    public void Configure(string appId)
    {
        Calls.Add("configure");
        ConfigureScript.Run(_ => { });
    }

    public void AddListener(AdiveryListener listener)
    {
        if (listener != null && !_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void RemoveListener(AdiveryListener listener) => _listeners.Remove(listener);

    public void PrepareRewardedAd(string placementId)
    {
        Calls.Add("prepare " + placementId);
        PrepareScript.Run(step =>
        {
            string placement = string.IsNullOrEmpty(step.Text) || step.Kind != AdSdkStepKind.Loaded ? placementId : step.Text;
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                _loaded.Add(placement);
                Each(l => l.RaiseLoaded(placement));
            }
            else
            {
                Each(l => l.RaiseError(new AdiveryError(placementId, step.Text)));
            }
        });
    }

    /// <summary>Answers from the prepare script; a placement prepared here shows as an interstitial.</summary>
    public void PrepareInterstitialAd(string placementId)
    {
        Calls.Add("prepare interstitial " + placementId);
        _interstitials.Add(placementId);
        PrepareScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                _loaded.Add(placementId);
                Each(l => l.RaiseInterstitialLoaded(placementId));
            }
            else
            {
                Each(l => l.RaiseError(new AdiveryError(placementId, step.Text)));
            }
        });
    }

    public bool IsLoaded(string placementId)
    {
        if (!string.IsNullOrEmpty(IsLoadedThrows))
        {
            throw new InvalidOperationException(IsLoadedThrows);
        }

        return _loaded.Contains(placementId);
    }

    public void Show(string placementId)
    {
        Calls.Add("show " + placementId);
        _loaded.Remove(placementId);
        if (_interstitials.Contains(placementId))
        {
            ShowInterstitial(placementId);
            return;
        }

        if (Presenter != null)
        {
            Each(l => l.RaiseShown(placementId));
            Presenter(placementId, () => Each(l => l.RaiseClosed(new AdiveryReward(placementId, true))),
                () => Each(l => l.RaiseClosed(new AdiveryReward(placementId, false))),
                e => Each(l => l.RaiseError(new AdiveryError(placementId, e))));
            return;
        }

        bool rewarded = false;
        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                    Each(l => l.RaiseShown(placementId));
                    break;
                case AdSdkStepKind.Rewarded:
                    rewarded = true;
                    break;
                case AdSdkStepKind.Clicked:
                    Each(l => l.RaiseRewardedClicked(placementId));
                    break;
                case AdSdkStepKind.Paid:
                    break;
                case AdSdkStepKind.Closed:
                    Each(l => l.RaiseClosed(new AdiveryReward(placementId, rewarded)));
                    break;
                default:
                    Each(l => l.RaiseError(new AdiveryError(placementId, step.Text)));
                    break;
            }
        });
    }

    private void ShowInterstitial(string placementId)
    {
        if (Presenter != null)
        {
            Presenter(placementId, () => Each(l => l.RaiseInterstitialClosed(placementId)), () => Each(l => l.RaiseInterstitialClosed(placementId)),
                e => Each(l => l.RaiseError(new AdiveryError(placementId, e))));
            return;
        }

        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                case AdSdkStepKind.Rewarded:
                case AdSdkStepKind.Paid:
                    break;
                case AdSdkStepKind.Clicked:
                    Each(l => l.RaiseInterstitialClicked(placementId));
                    break;
                case AdSdkStepKind.Closed:
                    Each(l => l.RaiseInterstitialClosed(placementId));
                    break;
                default:
                    Each(l => l.RaiseError(new AdiveryError(placementId, step.Text)));
                    break;
            }
        });
    }

    /// <summary>Raises an event for any placement, as the SDK would for another part of the app.</summary>
    public void RaiseForPlacement(Action<AdiveryListener> raise) => Each(raise);

    private void Each(Action<AdiveryListener> raise)
    {
        foreach (AdiveryListener l in _listeners.ToArray())
        {
            raise(l);
        }
    }
}
