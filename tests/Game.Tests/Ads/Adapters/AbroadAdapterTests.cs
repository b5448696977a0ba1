/*
 * Drives the adapters for the ad networks used abroad against simulated SDKs. Each test queues
 * what the network will do, with times in milliseconds, then prepares or shows an ad and checks
 * the acknowledgement: error, closed, clicked and text. A paid reward is an acknowledgement
 * without error or close, along with one analytics event. Prepare comes before each show, since a
 * shown ad is used up. Await steps the host until the task ends and reports the seconds taken,
 * while AtOnce expects an answer without any frame passing.
 */
using AdSystem;
using Assets.AdProviders;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Ads.Adapters;

public sealed class AbroadAdapterTests : AdapterTestBase
{
    /// <summary>
    /// Looked up again at each use, so it follows whatever SDK is installed at that moment. The
    /// cast throws unless that is the simulation, and the same holds for the two below.
    /// </summary>
    private SimulatedAppLovinSdk AppLovin => (SimulatedAppLovinSdk)AdNetworkSdks.AppLovin;

    private SimulatedGoogleMobileAdsSdk Google => (SimulatedGoogleMobileAdsSdk)AdNetworkSdks.Google;

    private SimulatedVungleSdk Vungle => (SimulatedVungleSdk)AdNetworkSdks.Vungle;

    /// <summary>
    /// Being inside the country, or a Bazaar or Myket store, turns three networks off, while
    /// Zarinpal leaves them on. A HuaWei device turns off Google alone. Chartboost stays enabled in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData(false, "GooglePlay", "desk", true, true, true)]
    [InlineData(true, "GooglePlay", "desk", false, false, false)]
    [InlineData(false, "Bazaar", "desk", false, false, false)]
    [InlineData(false, "Myket", "desk", false, false, false)]
    [InlineData(false, "Zarinpal", "desk", true, true, true)]
    [InlineData(false, "GooglePlay", "HuaWei Mate", true, false, true)]
    public void The_networks_abroad_are_enabled_by_country_store_and_device(bool inside, string store, string device, bool appLovin, bool google, bool vungle)
    {
        // Country, store and device have to be in place before Setup, which reads them to decide
        // isEnable.
        Manager.Inside = inside;
        Store(store);
        DeviceInfo.Name = device;
        var obj = Manager.SceneObject;
        var found = (obj.AddComponent<AppLovin_AdProvider>(), obj.AddComponent<Google_AdProvider>(), obj.AddComponent<Vungle_AdProvider>(), obj.AddComponent<Chartboost_AdProvider>());
        foreach (AdProvider p in new AdProvider[] { found.Item1, found.Item2, found.Item3, found.Item4 })
        {
            p.Setup(Manager, new AdProviderConfiguration());
        }

        Assert.Equal((appLovin, google, vungle, true), (found.Item1.isEnable, found.Item2.isEnable, found.Item3.isEnable, found.Item4.isEnable));
    }

    /// <summary>
    /// The adapter answers without waiting: loads report a time-out and shows report that nothing
    /// is prepared, so a caller moves on to the next network at once.
    /// </summary>
    [Fact]
    public void Chartboost_is_started_but_never_fills()
    {
        var c = Adapter<Chartboost_AdProvider>();
        Assert.Equal(["start"], ((SimulatedChartboostSdk)AdNetworkSdks.Chartboost).Calls);
        Assert.Equal(("TimeOut", "TimeOut", "NotPrepared", "NotPrepared"),
            (AtOnce(c.RewardedPrepare()).Error, AtOnce(c.InterstitialPrepare()).Error, AtOnce(c.RewardedShow()).Error, AtOnce(c.InterstitialShow()).Error));
        Assert.False(c.HasRewarded() || c.HadInterstitial());
    }

    [Fact]
    public void AppLovin_starts_with_the_key_and_the_player_id_and_subscribes_once()
    {
        var a = Adapter<AppLovin_AdProvider>();
        // The adapter has been initialised once already. A second Init must not add a second
        // hidden handler, or one closed ad would be handled twice.
        a.Init();
        Assert.Equal(1, AppLovin.RewardedHiddenHandlers);
        Assert.Equal(BaseGameController.buildSettings.adNetworkIds.appLovinSdkKey, AppLovin.SdkKey);
        Assert.Equal(86, AppLovin.SdkKey.Length);
        Assert.DoesNotContain(Log, l => l.Contains(AppLovin.SdkKey, StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Contains("AppLovin SDK version: sim-1.0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_with_a_ready_ad_sends_no_request_and_30_s_of_silence_is_a_time_out()
    {
        var a = Adapter<AppLovin_AdProvider>();
        AssertAck(Await(a.RewardedPrepare()).Ack, false, false, false, null);
        AssertAck(AtOnce(a.RewardedPrepare()), false, false, false, null);
        Assert.Single(AppLovin.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
        // Queues one empty script, so this load gets no answer and only the 30-second limit ends
        // it. The small margin in the check allows for polling. The load handler must be gone
        // afterwards, so that it does not outlive its request.
        AppLovin.LoadScript.Enqueue();
        var (ack, took) = Await(a.InterstitialPrepare());
        Assert.Equal("TimeOut", ack.Error);
        Assert.InRange(took, 30.0, 30.4);
        Assert.Null(a.IntOnAdLoadedEvent);
    }

    /// <summary>
    /// Each row holds the script, then the expected error flag, closed flag, error text and number
    /// of analytics events. The second row shows that the order of close and reward does not matter
    /// when both fall between two polls.
    /// </summary>
    public static TheoryData<AdSdkStep[], bool, bool, string?, int> AppLovinShows => new()
    {
        { [AdSdkStep.Opened(0), AdSdkStep.Rewarded(4000), AdSdkStep.Closed(4500)], false, false, null, 1 },
        // the reward just after the hidden event, before the next poll
        { [AdSdkStep.Closed(4010), AdSdkStep.Rewarded(4050)], false, false, null, 1 },
        { [AdSdkStep.Opened(0), AdSdkStep.Closed(2000)], false, true, null, 0 },
        { [AdSdkStep.Error("display failed", 300)], true, false, "display failed", 0 },
        // a silent network: the show limit closes it without the reward
        { [], false, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(AppLovinShows))]
    public void An_AppLovin_rewarded_show_ends_on_reward_hidden_failure_or_the_show_limit(AdSdkStep[] script, bool hasError, bool isClosed, string? error, int events)
    {
        // Shortens the show limit for the row with the empty script, which must end between 20 and
        // 20.3 seconds. The scripted rows end by their own events in under 5.
        Manager.ShowTimeoutSeconds = 20;
        var a = Adapter<AppLovin_AdProvider>();
        Await(a.RewardedPrepare());
        AppLovin.ShowScript.Enqueue(script);
        var (ack, took) = Await(a.RewardedShow());
        AssertAck(ack, hasError, isClosed, false, error);
        Assert.Equal(events, AnalyticsEvents.Count);
        Assert.True(script.Length > 0 ? took < 5 : took is >= 20 and < 20.3);
        // Handlers are removed and the ad is spent on each outcome, failure included, so showing
        // again without a new load is refused.
        Assert.Null(a.RewOnAdReceivedRewardEvent);
        Assert.Equal("NotPrepared", AtOnce(a.RewardedShow()).Error);
    }

    [Fact]
    public void Google_starts_with_events_on_the_main_thread_and_logs_its_status()
    {
        Adapter<Google_AdProvider>();
        Assert.True(Google.EventsOnMainThread);
        Assert.Contains(Log, l => l.EndsWith("Google Ads Status : Ready", StringComparison.Ordinal));
    }

    /// <summary>
    /// The load takes 40 seconds and the caller gives up at 30, but the adapter still accepts the
    /// ad that arrives 10 seconds later. The next prepare then finds it ready and answers at once,
    /// without a second request to the network.
    /// </summary>
    [Fact]
    public void A_Google_load_that_answers_after_its_time_out_still_makes_the_adapter_ready()
    {
        var g = Adapter<Google_AdProvider>();
        Google.LoadScript.Enqueue(AdSdkStep.Loaded(40000));
        Assert.Equal("TimeOut", Await(g.RewardedPrepare()).Ack.Error);
        Assert.False(g.HasRewarded());
        Seconds(10);
        Assert.True(g.HasRewarded());
        AssertAck(AtOnce(g.RewardedPrepare()), false, false, false, null);
        Assert.Single(Google.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
    }

    /// <summary>
    /// A failure with no text still needs a reason, so the adapter supplies "ad is null!";
    /// otherwise the network's own text is passed on.
    /// </summary>
    [Theory]
    [InlineData("", "ad is null!")]
    [InlineData("no fill", "no fill")]
    public void A_Google_load_without_an_ad_gives_the_error_or_ad_is_null(string text, string error)
    {
        var g = Adapter<Google_AdProvider>();
        Google.LoadScript.Enqueue(AdSdkStep.LoadFailed(text, 200));
        AssertAck(Await(g.InterstitialPrepare()).Ack, true, false, false, error);
        Assert.Contains(Log, l => l.EndsWith("Loading the interstitial ad.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are those of the AppLovin rows. After a close the adapter waits a short grace
    /// for a late reward: 800 ms later still pays, 1200 ms later does not. A failed show counts as
    /// both error and closed here, unlike AppLovin, and an empty error text is replaced by a fixed
    /// one.
    /// </summary>
    public static TheoryData<AdSdkStep[], bool, bool, string?, int> GoogleShows => new()
    {
        { [AdSdkStep.Closed(3000), AdSdkStep.Rewarded(3800)], false, false, null, 1 },
        { [AdSdkStep.Rewarded(3000), AdSdkStep.Closed(3500)], false, false, null, 1 },
        { [AdSdkStep.Closed(3000), AdSdkStep.Rewarded(4200)], false, true, null, 0 },
        { [AdSdkStep.Clicked(1000), AdSdkStep.Closed(3000)], false, true, null, 0 },
        { [AdSdkStep.Error("video broken", 500), AdSdkStep.Closed(600)], true, true, "video broken", 0 },
        { [AdSdkStep.Error("", 500)], true, true, "Rewarded ad failed to show.", 0 },
    };

    [Theory]
    [MemberData(nameof(GoogleShows))]
    public void A_Google_rewarded_show_pays_a_reward_within_the_grace_and_always_destroys_the_ad(AdSdkStep[] script, bool hasError, bool isClosed, string? error, int events)
    {
        var g = Adapter<Google_AdProvider>();
        Await(g.RewardedPrepare());
        Google.ShowScript.Enqueue(script);
        AdAck ack = Await(g.RewardedShow()).Ack;
        Assert.Equal((hasError, isClosed, error), (ack.hasError, ack.isClosed, ack.Error));
        Assert.Equal(script.Any(s => s.Kind == AdSdkStepKind.Clicked), ack.isClicked);
        Assert.Equal(events, AnalyticsEvents.Count);
        // The ad object is dropped and destroyed whatever the outcome, which the live count of 0
        // proves. The next prepare therefore has to send a second load request.
        Assert.Null(g.rewardedAd);
        Assert.Equal(0, Google.LiveObjects);
        Await(g.RewardedPrepare());
        Assert.Equal(2, Google.Calls.Count(c => c.StartsWith("load rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_Google_object_that_cannot_be_shown_is_not_prepared_and_an_interstitial_ends_on_paid()
    {
        var g = Adapter<Google_AdProvider>();
        // Loads normally but yields an object that reports it cannot be shown, so a successful
        // prepare does not guarantee a show.
        Google.LoadScript.Enqueue(new AdSdkStep(AdSdkStepKind.Loaded, 100, "unshowable"));
        Await(g.RewardedPrepare());
        Assert.Equal("NotPrepared", AtOnce(g.RewardedShow()).Error);
        Await(g.InterstitialPrepare());
        // The paid event at 2 seconds ends the interstitial, so the acknowledgement does not carry
        // the close that follows half a second later.
        Google.ShowScript.Enqueue(AdSdkStep.Paid(2000), AdSdkStep.Closed(2500));
        AssertAck(Await(g.InterstitialShow()).Ack, false, false, false, null);
        Assert.Null(g.interstitialAd);
        Assert.Contains(Log, l => l.EndsWith("InterstitialShow", StringComparison.Ordinal));
    }

    [Fact]
    public void Vungle_times_out_a_silent_load_and_show_and_a_click_does_not_pay()
    {
        var v = Adapter<Vungle_AdProvider>();
        // The order is part of the check: consent has to be given before the SDK is initialised.
        Assert.Equal(["consent", "init"], Vungle.Calls);
        Assert.True(Vungle.CcpaAccepted);
        Vungle.LoadScript.Enqueue();
        var (ack, took) = Await(v.RewardedPrepare());
        Assert.Equal(("TimeOut", true), (ack.Error, took is >= 30 and < 30.4));
        Await(v.RewardedPrepare());
        // A click followed by a close sets both flags but brings no reward and no event; only the
        // unscripted last show pays.
        Vungle.ShowScript.Enqueue(AdSdkStep.Clicked(1000), AdSdkStep.Closed(3000));
        AssertAck(Await(v.RewardedShow()).Ack, false, true, true, null);
        Assert.Empty(AnalyticsEvents);
        Await(v.RewardedPrepare());
        // A silent show ends here with the error "TimeOut", whereas the AppLovin adapter reports a
        // silent show as closed without an error.
        Vungle.ShowScript.Enqueue();
        Assert.Equal("TimeOut", Await(v.RewardedShow()).Ack.Error);
        Await(v.RewardedPrepare());
        AssertAck(Await(v.RewardedShow()).Ack, false, false, false, null);
        Assert.Single(AnalyticsEvents);
    }

    /// <summary>
    /// Loads and shows both fail, but not in the same frame, so the task is still open right after
    /// the call and has to be awaited. Chartboost, by contrast, answers immediately.
    /// </summary>
    [Fact]
    public void Vungle_serves_no_interstitials_but_answers_only_on_a_later_frame()
    {
        var v = Adapter<Vungle_AdProvider>();
        Task<AdAck> load = v.InterstitialPrepare();
        Assert.False(load.IsCompleted);
        Assert.Equal("TimeOut", Await(load).Ack.Error);
        Assert.Equal("NotPrepared", Await(v.InterstitialShow()).Ack.Error);
    }
}
