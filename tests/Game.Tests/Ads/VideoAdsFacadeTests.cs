/*
 * Checks what the facade refuses and logs, and when it raises its ready and exit events. The
 * constructor drops the shared instance and listens to the new one, so each test begins without a
 * provider and calls Setup itself. The host's clock then carries the pretend ad through loading
 * and playing, with the events collected in _heard.
 */
using Corvantis.Services.VideoAds;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>The video-ads facade over its pretend provider, on the virtual clock.</summary>
public sealed class VideoAdsFacadeTests : CoreTestBase
{
    private readonly List<string> _heard = new();

    public VideoAdsFacadeTests()
    {
        // Has to come before the subscriptions, which would otherwise attach to an instance that
        // may still hold another test's provider.
        PerGameState.Forget(typeof(VideoAds));
        VideoAds.instance.OnVideoAdReady += () => _heard.Add("ready");
        VideoAds.instance.OnVideoAdExit += s => _heard.Add(s.ToString());
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void Each_refusal_is_logged_with_its_own_text_and_the_first_provider_stays()
    {
        VideoAds ads = VideoAds.instance;
        // The refusals are provoked in the order of the expected list: no provider, a null
        // provider, an ad not yet loaded, and a second provider.
        ads.PlayAdvertisement();
        ads.Setup(null);
        Assert.Equal("<undefined>", ads.ProviderInfo);
        var first = new DefaultAdsProvider();
        ads.Setup(first);
        ads.PlayAdvertisement();
        ads.Setup(new EngineAdsProvider("zone-7"));

        Assert.Equal(new[]
        {
            "Error: Failed to play a video ad: provider is null.",
            "Error: Failed to setup VideoAds: provider is null.",
            "Error: Failed to play a video ad: provider has no video ad ready to play.",
            "Error: Failed to setup VideoAds: a provider is already set.",
        }, Errors);
        // Still names the default provider, so the refused one did not replace it.
        Assert.Equal("<defaultProvider> (<defaultAppId>)", ads.ProviderInfo);
        Assert.Equal("zone-7", new EngineAdsProvider("zone-7").zoneId);
    }

    [Fact]
    public void A_provider_that_is_not_initialised_is_refused()
    {
        // The stub claims to have an ad ready, so only its missing initialisation can stop the
        // play. The single error shows that Setup accepted it without complaint.
        var provider = new UninitialisedProvider();
        VideoAds.instance.Setup(provider);
        VideoAds.instance.PlayAdvertisement();
        Assert.Equal(new[] { "Error: Failed to play a video ad: provider is not correctly initialized." }, Errors);
    }

    [Fact]
    public void The_pretend_ad_is_ready_at_two_seconds_completes_four_seconds_after_each_play_and_a_second_play_meanwhile_is_ignored()
    {
        VideoAds ads = VideoAds.instance;
        ads.Setup(new DefaultAdsProvider());
        Host.StepSeconds(1.9);
        Assert.False(ads.IsAdvertisementReadyToPlay());
        Host.StepSeconds(0.2);
        Assert.True(ads.IsAdvertisementReadyToPlay());
        Assert.Equal(new[] { "ready" }, _heard);

        ads.PlayAdvertisement();
        Host.StepSeconds(2);
        // Comes 2 s into the first play. If it restarted the ad, completion would move from 4 s to
        // 6 s and the check at 4.1 s would fail.
        ads.PlayAdvertisement();
        Host.StepSeconds(1.9);
        Assert.Equal(new[] { "ready" }, _heard);
        Host.StepSeconds(0.2);
        Assert.Equal(new[] { "ready", "FULL_PLAYBACK_COMPLETION" }, _heard);
        // Long enough for a queued second play to complete, so the unchanged count shows that it
        // was dropped, and without an error.
        Host.StepSeconds(5);
        Assert.Equal(2, _heard.Count);
        Assert.Empty(Errors);
    }

    private sealed class UninitialisedProvider : VideoAdProvider
    {
        public string providerName => "stub";

        public string appId => "stub";

        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers, as this stub raises no
        /// events.
        /// </summary>
        public event Action? OnAdReadyEvent
        {
            add { }
            remove { }
        }

        public event Action<CompletionStatus>? OnAdCompletedEvent
        {
            add { }
            remove { }
        }

        public void Initialize()
        {
        }

        public bool IsInitialized() => false;

        public bool IsAdReady() => true;

        public bool IsAdPlaying() => false;

        public void Play()
        {
        }
    }
}
