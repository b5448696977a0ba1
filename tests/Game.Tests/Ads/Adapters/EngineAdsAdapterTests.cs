/*
 * Tests the engine ads adapter alone against a simulated service whose loads and shows follow
 * queued scripts. Step times are in milliseconds, while Await measures in seconds on the engine's
 * clock. The tests cover loading, the 30 s timeout, the handlers that both ad kinds share, the
 * mapping of show results to an AdAck, and the cases where the service must not be initialised.
 */
using AdSystem;
using Assets.AdProviders;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Ads.Adapters;

public sealed class EngineAdsAdapterTests : AdapterTestBase
{
    private SimulatedEngineAdsService Service => (SimulatedEngineAdsService)AdNetworkSdks.EngineAds;

    [Fact]
    public void A_prepare_with_an_ad_loaded_answers_at_once_and_sends_no_load()
    {
        var a = Adapter<EngineAds_AdProvider>();
        var (first, took) = Await(a.RewardedPrepare());
        AssertAck(first, false, false, false, null);
        // An unscripted load takes about 1 s in the simulator; the margin allows for whole frames.
        Assert.InRange(took, 0.95, 1.2);
        AssertAck(AtOnce(a.RewardedPrepare()), false, false, false, null);
        Assert.Equal(["initialize live", "load Rewarded_Android"], Service.Calls);
    }

    [Fact]
    public void A_silent_load_times_out_after_30_s_and_a_report_after_that_changes_nothing()
    {
        var a = Adapter<EngineAds_AdProvider>();
        // The report is due at 45 s, after the adapter gave up at 30 s. The 20 s that follow carry
        // the clock to about 50 s, so the late report does arrive and must find no handler.
        Service.LoadScript.Enqueue(AdSdkStep.Loaded(45000));
        var (ack, took) = Await(a.RewardedPrepare());
        Assert.Equal("TimeOut", ack.Error);
        Assert.InRange(took, 30.0, 30.4);
        Seconds(20);
        Assert.False(a.HasRewarded());
        Assert.Null(a.OnAdLoaded);
    }

    [Fact]
    public void A_second_prepare_takes_the_single_slots_and_the_first_then_times_out()
    {
        var a = Adapter<EngineAds_AdProvider>();
        Service.LoadScript.Enqueue(AdSdkStep.Loaded(2000));
        Service.LoadScript.Enqueue(AdSdkStep.Loaded(1000));
        // Both loads are under way together, but the adapter has one set of handlers. The rewarded
        // call replaces the interstitial's, answers after its own 1 s, and leaves the first call
        // to run into its 30 s limit.
        Task<AdAck> first = a.InterstitialPrepare();
        var (second, took) = Await(a.RewardedPrepare());
        Assert.False(second.hasError);
        Assert.InRange(took, 0.95, 1.2);
        Assert.Equal("TimeOut", Await(first).Ack.Error);
        // The interstitial's report at 2 s must not mark it as loaded, because its handler was
        // gone by then.
        Assert.False(a.HadInterstitial());
        Assert.True(a.HasRewarded());
    }

    [Fact]
    public void A_failed_load_gives_the_service_text_and_leaves_the_kind_not_loaded()
    {
        var a = Adapter<EngineAds_AdProvider>();
        Service.LoadScript.Enqueue(AdSdkStep.LoadFailed("no fill", 300));
        AssertAck(Await(a.InterstitialPrepare()).Ack, true, false, false, "no fill");
        Assert.False(a.HadInterstitial());
    }

    /// <summary>
    /// Columns are the script, hasError, isClosed, error text and number of analytics events. A
    /// click is not listed because the test derives it from the script.
    /// </summary>
    public static TheoryData<AdSdkStep[], bool, bool, string?, int> Shows => new()
    {
        // skipped: closed, no event; completed: success and one event; unknown: an error
        { [AdSdkStep.Opened(0), AdSdkStep.Closed(3000)], false, true, null, 0 },
        { [AdSdkStep.Opened(0), AdSdkStep.Clicked(1000), AdSdkStep.Rewarded(2000), AdSdkStep.Closed(3000)], false, false, null, 1 },
        { [AdSdkStep.Opened(0), new AdSdkStep(AdSdkStepKind.Closed, 3000, "unknown")], true, false, "UNKNOWN", 0 },
        { [AdSdkStep.Error("no video", 500)], true, false, "no video", 0 },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_rewarded_show_ends_by_its_state_and_uses_the_ad_up(AdSdkStep[] script, bool hasError, bool isClosed, string? error, int events)
    {
        var a = Adapter<EngineAds_AdProvider>();
        Await(a.RewardedPrepare());
        Service.ShowScript.Enqueue(script);
        AdAck ack = Await(a.RewardedShow()).Ack;
        Assert.Equal((hasError, isClosed, error), (ack.hasError, ack.isClosed, ack.Error));
        Assert.Equal(script.Any(s => s.Kind == AdSdkStepKind.Clicked), ack.isClicked);
        Assert.Equal(events, AnalyticsEvents.Count);
        // Whatever way the show ended, errors included, the ad is spent, so a second show without
        // a new prepare is refused at once.
        Assert.Equal("NotPrepared", AtOnce(a.RewardedShow()).Error);
    }

    /// <summary>
    /// The two names show that the match ignores case and finds the word anywhere in the name.
    /// </summary>
    [Theory]
    [InlineData("HUAWEI P30")]
    [InlineData("my-Huawei")]
    public void A_huawei_device_disables_the_adapter_at_start_and_the_service_is_never_initialised(string device)
    {
        DeviceInfo.Name = device;
        // Adapter is not used here because it calls Init directly, whereas this test goes through
        // Initialize, where the adapter ends up Disabled.
        var a = Manager.SceneObject.AddComponent<EngineAds_AdProvider>();
        a.Setup(Manager, new AdProviderConfiguration { Name = nameof(EngineAds_AdProvider) });
        a.Initialize();
        Seconds(2);
        Assert.Equal(InitState.Disabled, a.initState);
        Assert.Empty(Service.Calls);
    }

    [Fact]
    public void An_unsupported_platform_is_logged_and_not_initialised()
    {
        // Must be set before the adapter is created, since support is checked during Init.
        Service.isSupported = false;
        Adapter<EngineAds_AdProvider>();
        Assert.Empty(Service.Calls);
        Assert.Contains(Log, l => l.Contains("is not supported by the engine ad service.", StringComparison.Ordinal));
    }
}
