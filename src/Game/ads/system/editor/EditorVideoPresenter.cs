using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace AdSystem.EditorAds;

/// <summary>
/// In a window the simulated SDKs play their video through the stand-in view: collect answers rewarded and
/// closed, skip before the end closed without reward, the error button a show error.
/// </summary>
public static class EditorVideoPresenter
{
    public const string SimulatedShowError = "Simulated show error";

    public static void UseInWindow()
    {
        EditorAdTemplates.Register();
        if (AdNetworkSdks.Tapsell is SimulatedTapsellSdk tapsell)
        {
            tapsell.Presenter = Present;
        }

        if (AdNetworkSdks.Adivery is SimulatedAdiverySdk adivery)
        {
            adivery.Presenter = Present;
        }

        // Abroad the waterfall's networks play the same view.
        if (AdNetworkSdks.AppLovin is SimulatedAppLovinSdk appLovin)
        {
            appLovin.Presenter = Present;
        }

        if (AdNetworkSdks.Google is SimulatedGoogleMobileAdsSdk google)
        {
            google.Presenter = Present;
        }

        if (AdNetworkSdks.Vungle is SimulatedVungleSdk vungle)
        {
            vungle.Presenter = Present;
        }

        if (AdNetworkSdks.EngineAds is SimulatedEngineAdsService engineAds)
        {
            engineAds.Presenter = Present;
        }
    }

    /// <summary>Shows the view; exactly one of the answers follows.</summary>
    public static EditorRewardedVideo Present(string placementId, Action onRewardedAndClosed, Action onClosed, Action<string> onError)
    {
        SceneObject template = TemplateRegistry.Load(EditorAdTemplates.RewardedVideoPath);
        var view = EngineObject.Instantiate(template).GetComponent<EditorRewardedVideo>();
        bool answered = false;
        void Once(Action a)
        {
            if (!answered)
            {
                answered = true;
                a();
            }
        }

        view.OnFinished.AddListener(() => Once(onRewardedAndClosed));
        view.OnClosed.AddListener(() => Once(onClosed));
        view.OnError.AddListener(() => Once(() => onError(SimulatedShowError)));
        EditorAdTemplates.ApplyLanguage(view);
        view.Init(placementId);
        return view;
    }
}
