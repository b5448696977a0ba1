/*
 * The contract VideoAds drives: it subscribes to both events, calls Initialize, and asks the three
 * state queries before Play.
 */
using System;

namespace Corvantis.Services.VideoAds;

/// <summary>One video-ad network behind the facade.</summary>
public interface VideoAdProvider
{
    string providerName { get; }

    string appId { get; }

    void Initialize();

    bool IsInitialized();

    bool IsAdReady();

    bool IsAdPlaying();

    void Play();

    event Action OnAdReadyEvent;

    event Action<CompletionStatus> OnAdCompletedEvent;
}
