/*
 * Imitates an ad network with two timed routines and three flags. Initialize marks the provider
 * initialized at once and starts CacheAd, which later sets the ready flag and raises
 * OnAdReadyEvent. Play starts PlayAd, which ends by reporting full playback.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Task = Corvantis.Core.Task;

namespace Corvantis.Services.VideoAds;

/// <summary>A pretend network: an ad is cached two seconds after start and every play lasts four seconds.</summary>
public class DefaultAdsProvider : VideoAdProvider
{
    public const float CacheSeconds = 2f;
    public const float PlaySeconds = 4f;

    private bool _isInitialized;
    private bool _isAdReady;
    private bool _isAdPlaying;

    public event Action OnAdReadyEvent;

    public event Action<CompletionStatus> OnAdCompletedEvent;

    public string providerName => "<defaultProvider>";

    public string appId => "<defaultAppId>";

    public void Initialize()
    {
        _isInitialized = true;
        _ = new Task(CacheAd());
    }

    public bool IsInitialized() => _isInitialized;

    public bool IsAdReady() => _isAdReady;

    public bool IsAdPlaying() => _isAdPlaying;

    /// <summary>
    /// Checks no flag itself; VideoAds.PlayAdvertisement tests all three before calling it.
    /// </summary>
    public void Play()
    {
        _isAdPlaying = true;
        _ = new Task(PlayAd());
    }

    private IEnumerator CacheAd()
    {
        yield return new WaitForSeconds(CacheSeconds);
        _isAdReady = true;
        OnAdReadyEvent?.Invoke();
    }

    private IEnumerator PlayAd()
    {
        yield return new WaitForSeconds(PlaySeconds);
        // Cleared before the event, so a handler that starts the next ad is not turned away as
        // still playing.
        _isAdPlaying = false;
        OnAdCompletedEvent?.Invoke(CompletionStatus.FULL_PLAYBACK_COMPLETION);
    }
}
