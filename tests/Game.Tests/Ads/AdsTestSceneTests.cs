/*
 * Plays a rewarded ad in the ad test scene from the default Tehran zone, through its button. Load
 * brings up the scene and returns its manager. One case lets Tapsell play, and the other makes its
 * show fail so that Adivery must take over.
 */
using AdSystem;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Ads;

public sealed class AdsTestSceneTests : AdsTestBase
{
    private SimpleAdManager Load()
    {
        AdsTestScene.Register(Host.Context);
        Host.Context.LoadScene(AdsTestScene.Name);
        Host.Step(2);
        return SceneObject.FindFirstComponent<SimpleAdManager>()!;
    }

    /// <summary>
    /// The player sees "Finished" both times; only the last column, the number of Adivery shows,
    /// tells the fallback from the normal path.
    /// </summary>
    [Theory]
    [InlineData(false, "Finished", "show sim-response-1", 0)]
    [InlineData(true, "Finished", "show sim-response-1", 1)]
    public void The_rewarded_button_plays_through_tapsell_and_a_tapsell_failure_falls_back_to_adivery(bool tapsellFails, string outcome, string tapsellShow, int adiveryShows)
    {
        if (tapsellFails)
        {
            Tapsell.ShowScript.Enqueue(AdSdkStep.Error("no fill", 50));
        }

        SimpleAdManager m = Load();
        Assert.True(m.InsideCountry && m.IsIslamic);
        Seconds(1.5);
        m.btnRevarded.Press();
        // The button is locked while a show runs, which prevents a second request, and must be
        // free again at the end.
        Assert.False(m.btnRevarded.Interactable);
        Seconds(6);
        Assert.Equal(outcome, m.txtInterstitial.Value);
        Assert.Contains(tapsellShow, Tapsell.Calls);
        Assert.Equal(adiveryShows, Adivery.Calls.Count(c => c.StartsWith("show", StringComparison.Ordinal)));
        Assert.True(m.btnRevarded.Interactable);
        Assert.Equal(0f, m.waitForBest);
    }
}
