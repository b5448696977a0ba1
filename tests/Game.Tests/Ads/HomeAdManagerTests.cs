/*
 * Exercises the ad manager on its two home providers, with Tapsell tried first and Adivery as the
 * fallback. Tests that need a special network answer queue it before NewManager, because starting
 * the manager already begins to initialise and load. Show then writes the callbacks into
 * _outcomes, whose order and length tell which ones ran and how often, while Seconds moves the
 * simulated clock.
 */
using AdSystem;
using AdSystem.Enums;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Ads;

public sealed class HomeAdManagerTests : AdsTestBase
{
    private readonly List<string> _outcomes = new();

    private GameAdManager NewManager()
    {
        var m = new SceneObject("GameAdManager").AddComponent<GameAdManager>();
        // Set before the step, since the step runs the start that reads it.
        m.InitialiseOnStart = true;
        Host.Step();
        return m;
    }

    /// <summary>
    /// Each callback leaves its own text, so a wrong or doubled one shows up in the list
    /// comparison.
    /// </summary>
    private void Show(AdManager m, float timeout = 10) => m.Show(AdSpace.Rewarded,
        () => _outcomes.Add("finish"), () => _outcomes.Add("close"), () => _outcomes.Add("click"),
        e => _outcomes.Add("show error " + e), e => _outcomes.Add("load error " + e), 1, timeout);

    [Fact]
    public void At_home_both_flags_hold_only_the_wrappers_count_and_nothing_is_discovered()
    {
        GameAdManager m = NewManager();
        Assert.True(m.InsideCountry && m.IsIslamic && m.Initialised);
        Assert.Null(m.providers);
        Assert.Equal([typeof(TapsellProvider), typeof(AdiveryProvider)], m.HomeProviders.Select(p => p.GetType()));
        Assert.False(m.IsPrepared(AdSpace.Rewarded));
        Seconds(1.5);
        Assert.True(m.IsPrepared(AdSpace.Rewarded));
    }

    [Fact]
    public void A_second_manager_changes_nothing()
    {
        GameAdManager first = NewManager();
        var second = new SceneObject("Another").AddComponent<GameAdManager>();
        Host.Step();
        Assert.Same(first, AdManager.Instance);
        Assert.False(second.IsDestroyed);
        Assert.False(AdManager.ShowLogs);
    }

    [Fact]
    public void Time_out_zero_with_nothing_ready_waits_two_seconds_for_adivery_then_reports_both_texts()
    {
        // An empty script is a call that gets no answer, so neither network becomes ready.
        Tapsell.InitScript.Enqueue();
        Adivery.PrepareScript.Enqueue();
        GameAdManager m = NewManager();
        Show(m, 0);
        Seconds(1.9);
        Assert.Empty(_outcomes);
        Seconds(0.3);
        Assert.Equal(["load error No home ad provider was ready before the ad timeout. Adivery was not ready before the ad timeout."], _outcomes);
        Assert.False(m.isShowing);
    }

    [Fact]
    public void A_tapsell_error_falls_back_to_adivery_once()
    {
        // Both errors come without an opening, at 100 and 200 ms. The first starts the fallback;
        // the second must not start another, hence the single Adivery show.
        Tapsell.ShowScript.Enqueue(AdSdkStep.Error("first", 100), AdSdkStep.Error("second", 200));
        GameAdManager m = NewManager();
        Seconds(1.5);
        Show(m);
        Seconds(6);
        Assert.Equal(["finish"], _outcomes);
        Assert.Single(Adivery.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_show_during_a_show_is_refused_and_the_running_one_reports()
    {
        GameAdManager m = NewManager();
        Seconds(1.5);
        Show(m);
        Show(m);
        Seconds(5);
        // The refusal is reported during the second call, so it precedes the finish of the first
        // show.
        Assert.Equal(["show error Can not play right now Rewarded", "finish"], _outcomes);
    }

    [Fact]
    public void A_silence_after_opened_frees_the_manager_after_the_limit_and_the_next_show_plays_through_tapsell()
    {
        // The ad opens and then stays silent. With a limit of 30 s the manager is still showing at
        // 29 s and free at 30.2 s, and it reports close because no reward came.
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened());
        GameAdManager m = NewManager();
        m.ShowTimeoutSeconds = 30;
        Seconds(1.5);
        Show(m);
        Seconds(29);
        Assert.True(m.isShowing);
        Seconds(1.2);
        Assert.Equal(["close"], _outcomes);
        Assert.False(m.isShowing);
        Seconds(2);
        Show(m);
        Seconds(5);
        Assert.Equal(["close", "finish"], _outcomes);
        Assert.Equal(2, Tapsell.Calls.Count(c => c.StartsWith("show", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_pause_within_the_grace_cancels_the_older_recovery()
    {
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened());
        GameAdManager m = NewManager();
        Seconds(1.5);
        Show(m);
        Seconds(0.5);
        // The resumes come 0.5 s and 1.0 s after the show. Nothing is reported at 1.7 s and close
        // is there at 2.2 s, so the grace runs from the second resume. The single warning shows
        // that the older recovery did not run as well.
        Host.Pause(true);
        Host.Pause(false);
        Seconds(0.5);
        Host.Pause(true);
        Host.Pause(false);
        Seconds(0.7);
        Assert.Empty(_outcomes);
        Seconds(0.5);
        Assert.Equal(["close"], _outcomes);
        Assert.Single(Warnings, w => w.StartsWith("TapsellPlus did not report", StringComparison.Ordinal));
    }

    [Fact]
    public void A_thousand_shows_in_a_row_leave_no_live_delay_behind()
    {
        // One load at the start and one after each of the 1000 shows make 1001 rounds. The empty
        // Adivery scripts leave its loads unanswered, so Tapsell carries the shows.
        for (int i = 0; i < 1001; i++)
        {
            Tapsell.RequestScript.Enqueue(AdSdkStep.Loaded(20));
            Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(), AdSdkStep.Rewarded(20), AdSdkStep.Closed(40));
            Adivery.PrepareScript.Enqueue();
        }

        GameAdManager m = NewManager();
        m.ShowTimeoutSeconds = 5;
        Seconds(1);
        for (int i = 0; i < 1000; i++)
        {
            Show(m);
            Host.RunUntil(() => !m.isShowing && m.IsPrepared(AdSpace.Rewarded), 5);
        }

        // Outlasts the 5 s show limit, so that a watchdog left over from the last show would have
        // run out before the delays are counted.
        Seconds(12);
        Assert.Equal(1000, _outcomes.Count(o => o == "finish"));
        Assert.Equal(1000, _outcomes.Count);
        Assert.Equal(0, Host.Context.PendingDelayCount);
    }
}
