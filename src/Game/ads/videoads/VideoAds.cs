/*
 * Gives the game one shared entry to a single video-ad provider. Setup must come first: it stores
 * the provider, relays its two events and initializes it. PlayAdvertisement then checks the
 * provider's state and either starts an ad or logs why it cannot; the outcome arrives later
 * through OnVideoAdExit.
 */
using System;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.VideoAds;

/// <summary>One video-ad provider behind a single door: set up once, ask, play, and hear how it went.</summary>
public class VideoAds
{
    public const string NullProviderSetup = "Failed to setup VideoAds: provider is null.";
    public const string ProviderAlreadySet = "Failed to setup VideoAds: a provider is already set.";
    public const string NullProviderPlay = "Failed to play a video ad: provider is null.";
    public const string NotInitializedPlay = "Failed to play a video ad: provider is not correctly initialized.";
    public const string NotReadyPlay = "Failed to play a video ad: provider has no video ad ready to play.";

    private static VideoAds _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<VideoAds> _instancePerGame = new();

    private VideoAdProvider _provider;

    /// <summary>
    /// Created on first read and kept in the GameLocal slot, which every later read goes through.
    /// </summary>
    public static VideoAds instance => _instance ??= new VideoAds();

    public event Action OnVideoAdReady;

    public event Action<CompletionStatus> OnVideoAdExit;

    public string ProviderInfo => _provider == null ? "<undefined>" : _provider.providerName + " (" + _provider.appId + ")";

    public void Setup(VideoAdProvider provider)
    {
        if (provider == null)
        {
            Debug.LogError(NullProviderSetup);
            return;
        }

        // The first provider stays for the life of this instance; a later one is logged and
        // ignored.
        if (_provider != null)
        {
            Debug.LogError(ProviderAlreadySet);
            return;
        }

        _provider = provider;
        // The lambda reads OnVideoAdReady when the provider fires, so listeners added after Setup
        // are heard too.
        provider.OnAdReadyEvent += () => OnVideoAdReady?.Invoke();
        provider.OnAdCompletedEvent += status => OnVideoAdExit?.Invoke(status);
        // Comes after the subscriptions, so an event raised during initialization still gets
        // through.
        provider.Initialize();
    }

    public bool IsAdvertisementReadyToPlay() => _provider != null && _provider.IsAdReady();

    public void PlayAdvertisement()
    {
        if (_provider == null)
        {
            Debug.LogError(NullProviderPlay);
            return;
        }

        if (!_provider.IsInitialized())
        {
            Debug.LogError(NotInitializedPlay);
            return;
        }

        // A request during playback is dropped without a log entry, and the running ad goes on.
        if (_provider.IsAdPlaying())
        {
            return;
        }

        if (_provider.IsAdReady())
        {
            _provider.Play();
            return;
        }

        Debug.LogError(NotReadyPlay);
    }
}
