/*
 * Checks the Tapsell wrapper alone on its way from initialisation through request to show,
 * including retries, timeouts and late answers. Each SDK call takes one queued script, whose steps
 * carry delays in milliseconds; an empty script means silence, and without a script the simulated
 * SDK succeeds. Scripts therefore have to be queued before the call that uses them. A successful
 * initialisation requests an ad by itself, and results are read from the recorded calls, the
 * warnings and the wrapper's state flags.
 */
using AdSystem;

namespace Tarnwick.Game.Tests.Ads;

public sealed class TapsellProviderTests : AdsTestBase
{
    private const string Zone = "0123456789abcdef01234567";
    private readonly List<string> _outcomes = new();

    private TapsellProvider NewWrapper() => new(Tapsell, "key", Zone);

    /// <summary>
    /// A closed entry carries the reward flag, so "closed True" is a rewarded show and "closed
    /// False" one without reward.
    /// </summary>
    private void ShowOn(TapsellProvider w) => w.Show(r => _outcomes.Add("closed " + r), e => _outcomes.Add("error " + e));

    [Fact]
    public void A_silent_first_attempt_retries_after_4000_plus_500_ms_and_the_second_success_requests_an_ad()
    {
        Tapsell.InitScript.Enqueue();
        TapsellProvider w = NewWrapper();
        w.Init();
        // The silent attempt times out at 4000 ms and the retry waits another 500 ms. One call is
        // therefore recorded at 4.45 s and two at 4.55 s.
        Seconds(4.45);
        Assert.Equal(["initialize"], Tapsell.Calls);
        Seconds(0.1);
        Assert.Equal(["initialize", "initialize"], Tapsell.Calls);
        Assert.Contains("TapsellPlus initialization timed out.", Warnings);
        Seconds(0.3);
        Assert.Equal("request " + Zone, Tapsell.Calls[2]);
        Seconds(1.1);
        Assert.True(w.IsPrepare);
    }

    [Fact]
    public void A_late_success_of_attempt_one_is_accepted_and_the_pending_retry_does_nothing()
    {
        // 4200 ms lies after the 4000 ms timeout but before the retry at 4500 ms, so the late
        // success has to cancel that retry.
        Tapsell.InitScript.Enqueue(AdSdkStep.Loaded(4200));
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(5);
        Assert.Equal(1, Tapsell.Calls.Count(c => c == "initialize"));
        Assert.Contains(Tapsell.Calls, c => c.StartsWith("request", StringComparison.Ordinal));
        Assert.False(w.IsUnavailable);
    }

    [Fact]
    public void Two_failures_make_the_wrapper_unavailable_until_the_next_prepare_starts_a_new_cycle()
    {
        // Two failures use up both attempts of a cycle. The new cycle started by Prepare finds no
        // script left and so succeeds.
        Tapsell.InitScript.Enqueue(AdSdkStep.LoadFailed("down"));
        Tapsell.InitScript.Enqueue(AdSdkStep.LoadFailed("down"));
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(2);
        Assert.True(w.IsUnavailable);
        Assert.Equal(2, Warnings.Count(x => x == "TapsellPlus initialize error: down"));
        w.Prepare();
        Seconds(2);
        Assert.False(w.IsUnavailable);
        Assert.True(w.IsPrepare);
    }

    [Fact]
    public void An_overdue_request_stays_single_and_its_late_answer_makes_the_ad_ready()
    {
        // The answer needs 7 s, longer than the wrapper waits. At 5 s it reports itself
        // unavailable, yet Prepare sends no second request while the first is open; by 8 s the
        // late answer has arrived and is used.
        Tapsell.RequestScript.Enqueue(AdSdkStep.Loaded(7000));
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(5);
        Assert.True(w.IsUnavailable);
        w.Prepare();
        Assert.Single(Tapsell.Calls, c => c.StartsWith("request", StringComparison.Ordinal));
        Assert.Contains("TapsellPlus request timed out; waiting for its terminal callback before retrying.", Warnings);
        Seconds(3);
        Assert.True(w.IsPrepare);
        Assert.False(w.IsUnavailable);
    }

    [Fact]
    public void A_consumed_response_id_is_refused_once_and_retried()
    {
        // Both loads return the same ID. The first is played, the second is refused as consumed,
        // and the third, unscripted request brings a fresh ID that makes the wrapper ready again.
        Tapsell.RequestScript.Enqueue(AdSdkStep.Loaded(100) with { Text = "same" });
        Tapsell.RequestScript.Enqueue(AdSdkStep.Loaded(100) with { Text = "same" });
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(1);
        ShowOn(w);
        Seconds(5);
        Assert.Equal(["closed True"], _outcomes);
        Assert.Contains("TapsellPlus returned a response ID that was already consumed.", Warnings);
        Seconds(2);
        Assert.True(w.IsPrepare);
    }

    [Fact]
    public void The_reward_delivers_closed_true_at_once_and_one_analytics_event_after_it()
    {
        // The reward is sent twice, at 4000 and 4100 ms, to show that just one result and one
        // analytics event come of it.
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(), AdSdkStep.Rewarded(4000), AdSdkStep.Rewarded(4100), AdSdkStep.Closed(4500));
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        w.Show(r =>
        {
            _outcomes.Add("closed " + r);
            // Counted inside the callback, which proves that the result is delivered before the
            // analytics event.
            _outcomes.Add("analytics so far " + AnalyticsEvents.Count);
        }, e => _outcomes.Add("error " + e));
        // 4.05 s lies between the first reward and the closing at 4.5 s: the result is already
        // out, but the show is still running.
        Seconds(4.05);
        Assert.Equal(["closed True", "analytics so far 0"], _outcomes);
        Assert.True(w.IsShowing);
        Seconds(1);
        Assert.Equal(["RewardedAdComplete_myc:TapsellPlus,Rewarded," + Zone], AnalyticsEvents);
        Assert.Equal(2, _outcomes.Count);
        Assert.False(w.IsShowing);
    }

    [Fact]
    public void Show_during_a_show_and_show_without_an_ad_report_their_texts()
    {
        TapsellProvider w = NewWrapper();
        // Init is not called here. The refused show itself sets the loading going, as an ad can be
        // shown 1.5 s later.
        ShowOn(w);
        Assert.Equal(["error TapsellPlus rewarded ad is not ready."], _outcomes);
        Seconds(1.5);
        ShowOn(w);
        ShowOn(w);
        Assert.Equal("error TapsellPlus rewarded ad is already showing.", _outcomes[1]);
        Assert.True(w.IsShowing);
    }

    /// <summary>
    /// The opening decides. After it an error ends the show as closed without reward; before it the
    /// error text is passed on, which lets a caller try another network.
    /// </summary>
    [Theory]
    [InlineData(true, "closed False")]
    [InlineData(false, "error TapsellPlus show error: broken")]
    public void A_show_error_after_opening_counts_as_closed_before_opening_as_an_error(bool opened, string expected)
    {
        Tapsell.ShowScript.Enqueue(opened ? [AdSdkStep.Opened(), AdSdkStep.Error("broken", 100)] : [AdSdkStep.Error("broken", 100)]);
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        ShowOn(w);
        Seconds(1);
        Assert.Equal([expected], _outcomes);
    }

    [Fact]
    public void Late_events_after_the_open_watchdog_are_ignored()
    {
        // The opening at 9 s comes after the watchdog has given up. Waiting 12 s lets the reward
        // and closing arrive too, and they must add neither a second outcome nor an analytics
        // event.
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(9000), AdSdkStep.Rewarded(9500), AdSdkStep.Closed(9800));
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        ShowOn(w);
        Seconds(12);
        Assert.Equal(["error TapsellPlus accepted the rewarded ad show request but did not open it before timeout."], _outcomes);
        Assert.Empty(AnalyticsEvents);
    }

    [Fact]
    public void Resume_recovery_closes_an_opened_show_without_reward_and_does_nothing_when_idle()
    {
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened());
        TapsellProvider w = NewWrapper();
        // Called while idle, before any show; the single outcome below shows that it reported
        // nothing.
        w.RecoverAfterAppResume();
        w.Init();
        Seconds(1.5);
        ShowOn(w);
        Seconds(1);
        w.RecoverAfterAppResume();
        Assert.Equal(["closed False"], _outcomes);
        Assert.False(w.IsShowing);
    }

    [Fact]
    public void An_answer_of_an_older_request_cycle_changes_nothing()
    {
        // The first request answers twice, with a failure at 100 ms and a load at 6000 ms. The
        // second fails and ends the cycle, and Prepare opens a third that stays silent. When the
        // old load arrives it must not count for the third request, so no ad is ready and the
        // number of requests stays at three.
        Tapsell.RequestScript.Enqueue(AdSdkStep.LoadFailed("no fill", 100), AdSdkStep.Loaded(6000) with { Text = "old" });
        Tapsell.RequestScript.Enqueue(AdSdkStep.LoadFailed("no fill", 100));
        Tapsell.RequestScript.Enqueue();
        TapsellProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        Assert.True(w.IsUnavailable);
        w.Prepare();
        Assert.False(w.IsUnavailable);
        Seconds(6);
        Assert.False(w.IsPrepare);
        Assert.Equal(3, Tapsell.Calls.Count(c => c.StartsWith("request", StringComparison.Ordinal)));
    }
}
