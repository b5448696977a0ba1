using System;
using System.Collections.Generic;

/// <summary>
/// A stand-in engine ad service: reports to the listeners after frame-clock delays and records what it was asked.
/// By default a load reports loaded after 1 s, and a show starts at once and completes at 4.5 s after a reward
/// at 4 s; a closed step with no reward before it ends skipped, with the text "unknown" in the unknown state.
/// </summary>
public sealed class SimulatedEngineAdsService : IEngineAdsService
{
    public bool isSupported { get; set; } = true;

    public string NetworkName => "EngineAds";

    public bool? DebugMode { get; private set; }

    public AdSdkScript LoadScript { get; } = new(() => new[] { AdSdkStep.Loaded(1000) });

    public AdSdkScript ShowScript { get; } = new(() => new[] { AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500) });

    /// <summary>Every call, as "initialize gameId test", "load placement" or "show placement".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>As the Tapsell stand-in's: in a window the presented view gives the answers.</summary>
    public Func<string, Action, Action, Action<string>, object> Presenter { get; set; }

    public void SetDebugMode(bool on) => DebugMode = on;

    public void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener)
    {
        Calls.Add("initialize " + (testMode ? "test" : "live"));
        listener?.OnInitializationComplete();
    }

    public void Load(string placementId, IEngineAdsLoadListener listener)
    {
        Calls.Add("load " + placementId);
        LoadScript.Run(step =>
        {
            if (step.Kind == AdSdkStepKind.Loaded)
            {
                listener?.OnEngineAdsAdLoaded(placementId);
            }
            else
            {
                listener?.OnEngineAdsFailedToLoad(placementId, EngineAdsError.NoFill, step.Text);
            }
        });
    }

    public void Show(string placementId, IEngineAdsShowListener listener)
    {
        Calls.Add("show " + placementId);
        if (Presenter != null)
        {
            listener?.OnEngineAdsShowStart(placementId);
            Presenter(placementId, () => listener?.OnEngineAdsShowComplete(placementId, EngineAdsShowCompletionState.Completed),
                () => listener?.OnEngineAdsShowComplete(placementId, EngineAdsShowCompletionState.Skipped),
                e => listener?.OnEngineAdsShowFailure(placementId, EngineAdsError.Internal, e));
            return;
        }

        bool rewarded = false;
        ShowScript.Run(step =>
        {
            switch (step.Kind)
            {
                case AdSdkStepKind.Opened:
                    listener?.OnEngineAdsShowStart(placementId);
                    break;
                case AdSdkStepKind.Clicked:
                    listener?.OnEngineAdsShowClick(placementId);
                    break;
                case AdSdkStepKind.Rewarded:
                    rewarded = true;
                    break;
                case AdSdkStepKind.Closed:
                    EngineAdsShowCompletionState state = step.Text == "unknown" ? EngineAdsShowCompletionState.Unknown
                        : rewarded ? EngineAdsShowCompletionState.Completed : EngineAdsShowCompletionState.Skipped;
                    listener?.OnEngineAdsShowComplete(placementId, state);
                    break;
                default:
                    listener?.OnEngineAdsShowFailure(placementId, EngineAdsError.Internal, step.Text);
                    break;
            }
        });
    }
}
