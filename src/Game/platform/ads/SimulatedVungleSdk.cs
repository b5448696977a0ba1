using System;
using System.Collections.Generic;

/// <summary>
/// A stand-in Vungle SDK: raises its global events after frame-clock delays and records what it was asked. By
/// default a load is playable after 1 s, and a play rewards at 4 s and ends at 4.5 s.
/// </summary>
public sealed class SimulatedVungleSdk : IVungleSdk
{
    private readonly HashSet<string> _available = new();

    public event Action<string, bool> OnAdPlayable;
    public event Action<string> OnError;
    public event Action<string> OnAdClick;
    public event Action<string> OnAdRewarded;
    public event Action<string> OnAdEnd;

    public AdSdkScript LoadScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    /// <summary>Every call, as "consent", "init", "load placement", "play placement".</summary>
    public List<string> Calls { get; } = new();

    public bool? CcpaAccepted { get; private set; }

    /// <summary>As the Tapsell stand-in's: in a window the presented view gives the answers.</summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    public void UpdateCcpaStatus(bool accepted)
    {
        Calls.Add("consent");
        CcpaAccepted = accepted;
    }

    public void Init(string appId) => Calls.Add("init");

    public bool IsAdvertAvailable(string placementId) => _available.Contains(placementId);

    public void LoadAd(string placementId)
    {
        Calls.Add("load " + placementId);
        LoadScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                _available.Add(placementId);
                OnAdPlayable?.Invoke(placementId, true);
            }
            else
            {
                OnError?.Invoke(step.Text);
            }
        });
    }

    public void PlayAd(string placementId)
    {
        Calls.Add("play " + placementId);
        _available.Remove(placementId);
        if (Presenter != null)
        {
            Presenter(placementId, () =>
            {
                OnAdRewarded?.Invoke(placementId);
                OnAdEnd?.Invoke(placementId);
            }, () => OnAdEnd?.Invoke(placementId), e => OnError?.Invoke(e));
            return;
        }

        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                    break;
                case AdSdkStepKind.Clicked:
                    OnAdClick?.Invoke(placementId);
                    break;
                case AdSdkStepKind.Rewarded:
                    OnAdRewarded?.Invoke(placementId);
                    break;
                case AdSdkStepKind.Closed:
                    OnAdEnd?.Invoke(placementId);
                    break;
                default:
                    OnError?.Invoke(step.Text);
                    break;
            }
        });
    }
}
