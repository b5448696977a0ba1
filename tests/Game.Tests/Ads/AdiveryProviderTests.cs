/*
 * Tests AdiveryProvider, a wrapper that works with callbacks instead of tasks, directly against
 * the simulated SDK. NewWrapper ties it to one placement, and ShowOn records how each show ends in
 * _outcomes. The tests move the clock to cover repeated prepares, events of other placements, a
 * failed initialisation, and a show that opens too late.
 */
using AdSystem;

namespace Tarnwick.Game.Tests.Ads;

public sealed class AdiveryProviderTests : AdsTestBase
{
    private const string Placement = "00000000-0000-4000-8000-000000000002";
    private readonly List<string> _outcomes = new();

    private AdiveryProvider NewWrapper() => new(Adivery, "app", Placement);

    private void ShowOn(AdiveryProvider w) => w.Show(r => _outcomes.Add("closed " + r), e => _outcomes.Add("error " + e));

    [Fact]
    public void Two_prepares_within_ten_seconds_issue_one_and_a_later_one_issues_again()
    {
        // The prepare gets no answer, so no ad is loaded and only the time since the last request
        // decides. Init issues the first one, the call at 5 s is dropped, and the call at 10.1 s
        // goes through.
        Adivery.PrepareScript.Enqueue();
        AdiveryProvider w = NewWrapper();
        w.Init();
        Seconds(5);
        w.Prepare();
        Assert.Single(Adivery.Calls, c => c.StartsWith("prepare", StringComparison.Ordinal));
        Seconds(5.1);
        w.Prepare();
        Assert.Equal(2, Adivery.Calls.Count(c => c.StartsWith("prepare", StringComparison.Ordinal)));
    }

    [Fact]
    public void Events_of_other_placements_are_ignored()
    {
        int loaded = 0;
        // Counts load reports, so that one for another placement would raise the number above 1.
        AdManager.OnRewardedLoaded = () => loaded++;
        AdiveryProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        Assert.Equal(1, loaded);
        ShowOn(w);
        Adivery.RaiseForPlacement(l => l.RaiseClosed(new AdiveryReward("other", true)));
        Adivery.RaiseForPlacement(l => l.RaiseError(new AdiveryError("other", "x")));
        Adivery.RaiseForPlacement(l => l.RaiseLoaded("other"));
        Assert.Empty(_outcomes);
        Assert.Equal(1, loaded);
        Assert.DoesNotContain(Warnings, x => x.Contains("Adivery error", StringComparison.Ordinal));
        // The show was still running during the foreign events; it now plays out and pays for its
        // own placement.
        Seconds(5);
        Assert.Equal(["closed True"], _outcomes);
        Assert.Equal(["RewardedAdComplete_myc:Adivery,Rewarded," + Placement], AnalyticsEvents);
    }

    [Fact]
    public void After_an_initialisation_exception_it_stays_unready()
    {
        // With configuration failing, Prepare must not reach the SDK and Show must answer with an
        // error, not wait.
        Adivery.ConfigureScript.Enqueue(AdSdkStep.Throw("no sdk"));
        AdiveryProvider w = NewWrapper();
        w.Init();
        w.Prepare();
        Seconds(2);
        Assert.False(w.IsPrepare);
        ShowOn(w);
        Assert.Equal(["error Adivery rewarded ad is not ready."], _outcomes);
        Assert.Contains(Log, l => l.StartsWith("Error: Adivery initialize exception: ", StringComparison.Ordinal));
        Assert.DoesNotContain(Adivery.Calls, c => c.StartsWith("prepare", StringComparison.Ordinal));
    }

    [Fact]
    public void A_close_after_the_open_watchdog_is_ignored_and_a_readiness_exception_is_logged_once()
    {
        // The opening at 8.5 s comes after the wrapper's open watchdog has ended the show with an
        // error. The 10 s wait lets the close at 9 s arrive too, and it must add no second
        // outcome.
        Adivery.ShowScript.Enqueue(AdSdkStep.Opened(8500), AdSdkStep.Closed(9000));
        AdiveryProvider w = NewWrapper();
        w.Init();
        Seconds(1.5);
        ShowOn(w);
        Seconds(10);
        Assert.Equal(["error Adivery accepted the rewarded ad show request but did not open it before timeout."], _outcomes);
        // Readiness is read twice and the SDK throws each time, yet only one warning may be
        // logged.
        Adivery.IsLoadedThrows = "gone";
        Assert.False(w.IsPrepare);
        Assert.False(w.IsPrepare);
        Assert.Single(Warnings, x => x == "Adivery readiness check exception: gone");
    }
}
