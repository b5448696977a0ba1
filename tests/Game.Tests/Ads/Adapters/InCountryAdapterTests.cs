/*
 * Tests the two adapters meant for use inside the country, Tapsell and Adivery, on a manager whose
 * flags the test sets. The first test checks admission during Setup. The others turn Inside on,
 * create one adapter and follow it through load and show against scripted SDKs. For Adivery they
 * also count listeners, since each call adds one that must be gone when the call ends, even by an
 * exception.
 */
using AdSystem;
using Assets.AdProviders;

namespace Tarnwick.Game.Tests.Ads.Adapters;

public sealed class InCountryAdapterTests : AdapterTestBase
{
    /// <summary>
    /// Columns are the four flags, then the expected result for Tapsell and for Adivery. Tapsell
    /// needs inside and not under 13; Adivery needs inside with neither hidden ads nor a Fennick
    /// build. So inside with under 13 gives false and true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(false, true, true, true, false, false)]
    [InlineData(true, false, false, false, true, true)]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(true, false, true, false, true, false)]
    [InlineData(true, false, false, true, true, false)]
    public void Both_are_admitted_only_inside_the_country_and_by_their_flags(bool inside, bool under13, bool hideAds, bool fennick, bool tapsell, bool adivery)
    {
        (Manager.Inside, Manager.Under13, Manager.HideAds, Manager.Fennick) = (inside, under13, hideAds, fennick);
        // Setup alone decides isEnable, so the adapters need no Init here.
        var t = Manager.SceneObject.AddComponent<TapselPlus_AdProvider>();
        var a = Manager.SceneObject.AddComponent<Adivery_AdProvider>();
        t.Setup(Manager, new AdProviderConfiguration());
        a.Setup(Manager, new AdProviderConfiguration());
        Assert.Equal((tapsell, adivery), (t.isEnable, a.isEnable));
    }

    [Fact]
    public void Tapsell_logs_its_start_and_after_a_show_the_next_load_asks_for_a_new_response()
    {
        Manager.Inside = true;
        var t = Adapter<TapselPlus_AdProvider>();
        Seconds(0.5);
        Assert.Contains(Log, l => l.EndsWith("TapsellPlus.Initialize=>TapsellPlus Initialized Successfully.", StringComparison.Ordinal));
        Await(t.RewardedPrepare());
        Assert.True(t.HasRewarded());
        // The show must use the id returned by its own load. The ad is spent after that, so the
        // second load has to fetch a new id, sim-response-2.
        Assert.Equal("sim-response-1", t.RewardedresponseId);
        AssertAck(Await(t.RewardedShow()).Ack, false, false, false, null);
        Assert.Single(AnalyticsEvents);
        Assert.False(t.HasRewarded());
        Await(t.RewardedPrepare());
        Assert.Equal("sim-response-2", t.RewardedresponseId);
        Assert.Equal(["initialize", "request " + TapselPlus_AdProvider.RewardedPlacmentID, "show sim-response-1", "request " + TapselPlus_AdProvider.RewardedPlacmentID], Tapsell.Calls);
        Await(t.InterstitialPrepare());
        // No Rewarded step comes before the close, so the answer is closed rather than paid.
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(0), AdSdkStep.Closed(2000));
        AssertAck(Await(t.InterstitialShow()).Ack, false, true, false, null);
        Assert.False(t.HadInterstitial());
    }

    [Fact]
    public void Tapsell_initialisation_failure_is_logged_as_an_error()
    {
        Manager.Inside = true;
        // The init script borrows the LoadFailed step to carry its error text. The adapter joins
        // that text to its own with no space, which the expected line repeats.
        Tapsell.InitScript.Enqueue(AdSdkStep.LoadFailed("bad key"));
        Adapter<TapselPlus_AdProvider>();
        Seconds(0.1);
        Assert.Contains(Log, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.EndsWith("TapsellPlus Initialize errorbad key", StringComparison.Ordinal));
    }

    [Fact]
    public void An_Adivery_error_for_another_placement_ends_a_waiting_load_and_the_listener_leaves()
    {
        Manager.Inside = true;
        var a = Adapter<Adivery_AdProvider>();
        // An empty script leaves the load waiting, so only the error raised below can end it.
        Adivery.PrepareScript.Enqueue();
        Task<AdAck> load = a.RewardedPrepare();
        Assert.Equal(1, Adivery.ListenerCount);
        Seconds(2);
        // This adapter takes an error for another placement as its own, unlike AdiveryProvider,
        // which ignores events of other placements.
        Adivery.RaiseForPlacement(l => l.RaiseError(new AdiveryError("another-placement", "network down")));
        AssertAck(Await(load).Ack, true, false, false, "network down");
        Assert.Equal(0, Adivery.ListenerCount);
        // The failed load leaves one analytics line in the queue.
        Assert.Equal(1, a.PendingLogLines);
    }

    [Fact]
    public void An_Adivery_rewarded_show_pays_on_a_rewarded_close_and_an_interstitial_closes()
    {
        Manager.Inside = true;
        var a = Adapter<Adivery_AdProvider>();
        Await(a.RewardedPrepare());
        // The click at 500 ms must show up in the answer, and the Rewarded step makes the later
        // close count as paid.
        Adivery.ShowScript.Enqueue(AdSdkStep.Opened(0), AdSdkStep.Clicked(500), AdSdkStep.Rewarded(3000), AdSdkStep.Closed(3500));
        AssertAck(Await(a.RewardedShow()).Ack, false, false, true, null);
        Assert.Single(AnalyticsEvents);
        Assert.Equal("NotPrepared", AtOnce(a.RewardedShow()).Error);
        Await(a.InterstitialPrepare());
        Assert.True(a.HadInterstitial());
        Adivery.ShowScript.Enqueue(AdSdkStep.Opened(0), AdSdkStep.Closed(1000));
        AssertAck(Await(a.InterstitialShow()).Ack, false, true, false, null);
        // The rewarded load and the rewarded show account for one line each; the interstitial
        // calls add none.
        Assert.Equal(2, a.PendingLogLines);
        Assert.Equal(0, Adivery.ListenerCount);
    }

    [Theory]
    [InlineData("rewarded prepare")]
    [InlineData("rewarded show")]
    [InlineData("interstitial prepare")]
    [InlineData("interstitial show")]
    public void An_Adivery_call_that_throws_fails_and_its_listener_still_leaves(string call)
    {
        Manager.Inside = true;
        var a = Adapter<Adivery_AdProvider>();
        bool show = call.EndsWith("show", StringComparison.Ordinal);
        bool rewarded = call.StartsWith("rewarded", StringComparison.Ordinal);
        // A show is refused without a loaded ad, so one is loaded first with the normal script,
        // and only then is the throw queued.
        if (show)
        {
            Await(rewarded ? a.RewardedPrepare() : a.InterstitialPrepare());
        }

        (show ? Adivery.ShowScript : Adivery.PrepareScript).Enqueue(AdSdkStep.Throw("sdk broke"));
        // The last arm covers the remaining pair, an interstitial show.
        Task<AdAck> answer = (show, rewarded) switch
        {
            (false, true) => a.RewardedPrepare(),
            (true, true) => a.RewardedShow(),
            (false, false) => a.InterstitialPrepare(),
            _ => a.InterstitialShow(),
        };

        // No frame has run, so the SDK must have thrown during the call itself. The task wraps the
        // exception, hence InnerException.
        Assert.True(answer.IsFaulted);
        Assert.Equal("sdk broke", answer.Exception!.InnerException!.Message);
        Assert.Equal(0, Adivery.ListenerCount);
    }
}
