/*
 * Runs ad requests through a list of prioritised providers in simulated time and pins when each
 * step happens and which callback reports it. Setup builds a manager with scripted adapters. A
 * test then sets flags on the adapters, starts a load or show through the manager, and advances
 * the host by Seconds or Host.RunUntil. Nothing moves between those calls, so flags must be set
 * before the step that should see them. Results are read from the request collection, the
 * manager's own state, or a list of strings that the callbacks append to.
 */
using AdSystem;
using AdSystem.Enums;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Ads;

public sealed class WaterfallTests : AdsTestBase
{
    public WaterfallTests()
        : base("Europe/London")
    {
    }

    /// <summary>
    /// Attaches all three adapters to the scene object but configures and hands over the first ones
    /// alone, so the count must lie between 0 and 3. Priorities fall with the index (10, 9, 8),
    /// which lets the tests treat a[0] as the provider asked first.
    /// </summary>
    private (TestManager Manager, ScriptedAdapter[] Adapters) Setup(int adapters)
    {
        var obj = new SceneObject("Ads");
        var m = obj.AddComponent<TestManager>();
        var list = new List<ScriptedAdapter>();
        ScriptedAdapter[] made = { obj.AddComponent<AlphaAdapter>(), obj.AddComponent<BetaAdapter>(), obj.AddComponent<GammaAdapter>() };
        for (int i = 0; i < adapters; i++)
        {
            made[i].Setup(m, new AdProviderConfiguration { Name = made[i].GetType().Name, Android = { Priority = 10 - i } });
            list.Add(made[i]);
        }

        // The provider list is set before the host steps, so the manager's first step already runs
        // with the scripted adapters.
        m.providers = list.Cast<AdProvider>().ToList();
        Host.Step();
        return (m, list.ToArray());
    }

    [Fact]
    public void A_collection_of_no_requests_fails_one_tick_after_it_starts()
    {
        var c = new AdRequestCollection(AdSpace.Rewarded, [], null!);
        Seconds(0.9);
        // The checks at 0.9 s and 1.1 s bracket a tick of one second: an empty collection does not
        // fail in its constructor but on that first tick.
        Assert.False(c.isLoadError);
        Seconds(0.2);
        Assert.True(c.isLoadError);
        Assert.Equal("Can not Prepared Eny Provider!\n", c.ErrorMessage);
    }

    [Fact]
    public void A_preloaded_first_provider_is_asked_about_2_5_s_after_the_start_and_shown_one_tick_after_the_ad()
    {
        var (m, a) = Setup(2);
        // The ad counts as loaded before the request starts, so the delay measured below contains
        // no time for preparing.
        a[0].Loaded = true;
        double start = Time.UnscaledTimeSinceStart;
        AdRequestCollection c = m.CreateAdRequest(AdSpace.Rewarded);
        c.ShowOnLoad = true;
        Host.RunUntil(() => a[0].ShowAskedAt.Count > 0, 10);
        Assert.InRange(a[0].ShowAskedAt[0] - start, 2.45, 2.6);
        double askedAt = a[0].ShowAskedAt[0];
        Host.RunUntil(() => c.progress == AdProgress.Shown, 10);
        // The second delay is measured from the moment the adapter was asked to show. The range of
        // 4.95 to 5.2 s spans the ad itself and the tick on which the collection notices its end.
        Assert.InRange(Time.UnscaledTimeSinceStart - askedAt, 4.95, 5.2);
    }

    [Fact]
    public void A_silent_provider_costs_five_seconds_and_an_erroring_one_is_skipped_at_once_without_its_text()
    {
        var (m, a) = Setup(3);
        a[0].SilentPrepare = true;
        a[1].FailPrepare = true;
        double start = Time.UnscaledTimeSinceStart;
        AdRequestCollection c = m.CreateAdRequest(AdSpace.Rewarded);
        Host.RunUntil(() => c.progress == AdProgress.AdLoaded, 15);
        // One tick, five silent seconds, two seconds of the failing one, two of the third.
        Assert.InRange(Time.UnscaledTimeSinceStart - start, 9.95, 10.2);
        // Failure texts stay on the single requests. The collection's own message remains empty
        // because the third provider did load, so code that wants the reasons has to read
        // adRequest.
        Assert.Equal("Preparing Time out!", c.adRequest[0].ErrorMessage);
        Assert.Equal("no fill", c.adRequest[1].ErrorMessage);
        Assert.Equal(string.Empty, c.ErrorMessage);
    }

    [Fact]
    public void A_load_then_a_failed_show_prepares_the_second_provider_only_then()
    {
        var (m, a) = Setup(2);
        a[0].FailShow = true;
        AdRequestCollection c = m.CreateAdRequest(AdSpace.Rewarded);
        c.ShowOnLoad = true;
        Host.RunUntil(() => a[0].ShowAskedAt.Count > 0, 10);
        // No prepare call has reached the second provider when the first is asked to show, so
        // fallbacks are prepared lazily, after a failure, and not in parallel.
        Assert.Equal(0, a[1].PrepareCalls);
        // Waiting for either error as well as for Shown ends the run as soon as the outcome is
        // known, and the next assertion then names the state reached.
        Host.RunUntil(() => c.progress == AdProgress.Shown || c.isLoadError || c.isShowError, 20);
        Assert.Equal(AdProgress.Shown, c.progress);
        Assert.Single(a[1].ShowAskedAt);
    }

    [Fact]
    public void A_prepare_without_a_show_is_reused_by_a_later_show()
    {
        var (m, a) = Setup(1);
        var outcomes = new List<string>();
        m.Prepare(AdSpace.Rewarded, () => outcomes.Add("loaded"), e => outcomes.Add(e), 0, 0);
        Seconds(4);
        Assert.Equal(["loaded"], outcomes);
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), () => outcomes.Add("close"), null, e => outcomes.Add(e), e => outcomes.Add(e), 1, 10);
        Seconds(7);
        Assert.Equal(["loaded", "finish"], outcomes);
        // The count still stands at 1 after the show, which proves that the ad loaded by Prepare
        // was used instead of a second one being requested.
        Assert.Equal(1, a[0].PrepareCalls);
        Assert.Empty(m.adOrders);
    }

    /// <summary>
    /// The two flags choose how the ad ends. Closing it early gives "close" in place of "finish",
    /// while a click is an extra callback that comes before "finish" and does not replace it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "finish")]
    [InlineData(true, false, "close")]
    [InlineData(false, true, "click,finish")]
    public void A_show_abroad_ends_finished_closed_or_clicked_and_finished(bool closed, bool clicked, string expected)
    {
        var (m, a) = Setup(1);
        a[0].EndClosed = closed;
        a[0].Clicked = clicked;
        var outcomes = new List<string>();
        int finishedEvents = 0;
        Action counter = () => finishedEvents++;
        // The event is static and outlives this manager, so the handler is kept in a variable and
        // removed again. Otherwise it would go on counting for later shows.
        AdManager.OnRewardedAdFinishedShowing += counter;
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), () => outcomes.Add("close"), () => outcomes.Add("click"), e => outcomes.Add(e), e => outcomes.Add(e), 1, 10);
        // This call arrives while the first show is still pending. It is refused through its show
        // error callback, and that text stands first in the list because the first show's
        // callbacks come later.
        m.Show(AdSpace.Rewarded, null, null, null, e => outcomes.Add(e), null, 1, 10);
        Seconds(12);
        AdManager.OnRewardedAdFinishedShowing -= counter;
        Assert.Equal(["Can not play right NowRewarded", .. expected.Split(',')], outcomes);
        // The static event follows the finish callback: it is raised once for a finished ad and
        // not at all for a closed one.
        Assert.Equal(closed ? 0 : 1, finishedEvents);
        Assert.Empty(m.adOrders);
    }

    [Fact]
    public void Destroying_the_manager_during_a_show_lets_the_ad_finish_then_ends_it_with_close_by_user()
    {
        var (m, a) = Setup(1);
        a[0].Loaded = true;
        var outcomes = new List<string>();
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), null, null, e => outcomes.Add("show " + e), e => outcomes.Add("load " + e), 1, 10);
        Host.RunUntil(() => a[0].ShowAskedAt.Count > 0, 10);
        // Destruction happens after the adapter was asked to show, so the ad is already under way
        // and the remaining 8 s give it time to end.
        EngineObject.Destroy(m.SceneObject);
        Seconds(8);
        Assert.Contains(Log, l => l == "Log: Admanager OnDestroy");
        Assert.Single(outcomes);
        Assert.EndsWith("CloseByUser\n", outcomes[0]);
        // The prefixes tell the two error callbacks apart. The order ends through the load error
        // callback, once, and neither the finish nor the show error callback runs.
        Assert.StartsWith("load ", outcomes[0]);
    }

    [Fact]
    public void A_show_that_never_ends_is_closed_after_the_limit_and_the_next_show_plays()
    {
        var (m, a) = Setup(1);
        m.ShowTimeoutSeconds = 20;
        a[0].SilentShow = true;
        var outcomes = new List<string>();
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), () => outcomes.Add("close"), null, e => outcomes.Add(e), e => outcomes.Add(e), 1, 10);
        Seconds(22);
        // 22 s after the call the 20 s limit has not yet struck, so it does not count from the
        // call to Show. Two seconds later it has.
        Assert.True(m.isShowing);
        Seconds(2);
        Assert.Equal(["close"], outcomes);
        Assert.False(m.isShowing);
        // With the adapter answering again, the second show can end by itself. It would be refused
        // if the timed-out one had left isShowing set.
        a[0].SilentShow = false;
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), () => outcomes.Add("close"), null, e => outcomes.Add(e), e => outcomes.Add(e), 1, 10);
        Seconds(12);
        Assert.Equal(["close", "finish"], outcomes);
    }

    [Fact]
    public void A_second_prepare_of_a_request_fails_with_its_state()
    {
        var (m, a) = Setup(1);
        AdRequest r = a[0].AddRequest(AdSpace.Rewarded)!;
        // The tasks are discarded because the outcome is read from the request. No time passes
        // between the two calls, so the second one meets the Preparing state.
        _ = r.Prepare(5);
        _ = r.Prepare(5);
        Assert.Equal("can not prepare When State is Preparing", r.ErrorMessage);
        // The prepare callback is checked before the show callback: with both null the first
        // message appears, and with a prepare callback supplied the second does.
        Assert.Equal("can not OnPrepareReq Equals null", Assert.Throws<ArgumentException>(() => new AdRequest(AdSpace.Rewarded, null!, null!, "x")).Message);
        Assert.Equal("can not OnShowReq Equals null", Assert.Throws<ArgumentException>(() => new AdRequest(AdSpace.Rewarded, () => { }, null!, "x")).Message);
    }

    [Fact]
    public void A_prepare_for_a_provider_that_became_disabled_times_out()
    {
        var (m, a) = Setup(1);
        AdRequest r = a[0].AddRequest(AdSpace.Rewarded)!;
        // The network goes off after the request was made, so the request exists but gets no
        // answer. Its own 5 s limit ends it, between 4.9 s and 5.2 s, and returns it to none.
        a[0].NetworkOn = false;
        System.Threading.Tasks.Task t = r.Prepare(5);
        Seconds(4.9);
        Assert.False(t.IsCompleted);
        Seconds(0.3);
        Assert.Equal("Preparing Time out!", r.ErrorMessage);
        Assert.Equal(AdProgress.none, r.progress);
    }

    /// <summary>
    /// Supplies the overrides the manager needs to run here. Each ad space maps to the rewarded
    /// type, and the logging hooks do nothing, so the tests observe callbacks and state alone.
    /// </summary>
    public sealed class TestManager : AdManager
    {
        public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

        public override void LogAdPlayedSuccessful(string providerName, AdType type)
        {
        }

        public override void LogCompletedAdEvents(AdSpace space, bool isInside)
        {
        }

        public override void LogClosedAdEvents(AdSpace space, bool isInside)
        {
        }

        public override void LogStartedAdEvents(AdSpace space, bool isInside)
        {
        }
    }
}
