/*
 * Runs a GameAdManager with two real adapters, AppLovin first and Google second, against simulated
 * SDKs. StartManager builds and initialises the manager, and ShowAndWait turns its callbacks into
 * one outcome string. The tests script AppLovin to have no ad or to stay silent, then check who
 * plays and whether the reward event is sent.
 */
using AdSystem;
using AdSystem.Enums;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Ads.Adapters;

public sealed class AbroadWaterfallTests : AdapterTestBase
{
    private SimulatedAppLovinSdk AppLovin => (SimulatedAppLovinSdk)AdNetworkSdks.AppLovin;

    /// <summary>
    /// One priority goes into all four slots, so the order does not depend on platform or audience:
    /// 10 for AppLovin puts it ahead of Google's 5.
    /// </summary>
    private static AdProviderConfiguration Entry(string name, int priority) =>
        new() { Name = name, Android = { Priority = priority, Priority_Islamic = priority }, Apple = { Priority = priority, Priority_Islamic = priority } };

    private GameAdManager StartManager()
    {
        var m = new SceneObject("GameAdManager").AddComponent<GameAdManager>();
        m.Config = new AdConfig { Configurations = [Entry("AppLovin_AdProvider", 10), Entry("Google_AdProvider", 5)] };
        m.ShowTimeoutSeconds = 40;
        m.InitialiseOnStart = true;
        Host.Step();
        Seconds(5);
        return m;
    }

    private string ShowAndWait(GameAdManager m)
    {
        string? outcome = null;
        m.Show(AdSpace.Rewarded, () => outcome = "finish", () => outcome = "close", null, e => outcome = "show error " + e, e => outcome = "load error " + e, 0, 0);
        Host.RunUntil(() => outcome != null, 120);
        return outcome!;
    }

    [Fact]
    public void With_no_fill_on_AppLovin_Google_loads_and_shows_and_the_reward_reaches_the_player()
    {
        // Each load takes one scripted answer, so a stock of 40 keeps AppLovin failing through
        // repeated attempts.
        for (int i = 0; i < 40; i++)
        {
            AppLovin.LoadScript.Enqueue(AdSdkStep.LoadFailed("No Fill", 200));
        }

        GameAdManager m = StartManager();
        Assert.Equal(["AppLovin_AdProvider", "Google_AdProvider"], m.providers.Select(p => p.GetType().Name));
        Assert.Equal("finish", ShowAndWait(m));
        Assert.Contains("show rewarded", ((SimulatedGoogleMobileAdsSdk)AdNetworkSdks.Google).Calls);
        string ev = Assert.Single(AnalyticsEvents);
        Assert.Contains("Google", ev, StringComparison.Ordinal);
    }

    [Fact]
    public void A_silent_AppLovin_show_ends_closed_at_the_show_limit_and_the_next_show_plays()
    {
        GameAdManager m = StartManager();
        // An entry without steps is a show that reports nothing, which leaves the manager's own
        // time limit to end it.
        AppLovin.ShowScript.Enqueue();
        double start = Time.UnscaledTimeSinceStart;
        Assert.Equal("close", ShowAndWait(m));
        // The lower bound is the ShowTimeoutSeconds of 40 set in StartManager; the rest is slack.
        Assert.InRange(Time.UnscaledTimeSinceStart - start, 40, 50);
        Assert.Empty(AnalyticsEvents);
        // The silent script is used up, so this show gets the simulator's normal answer.
        Assert.Equal("finish", ShowAndWait(m));
        Assert.Single(AnalyticsEvents);
    }
}
