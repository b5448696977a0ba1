/*
 * Plays one rewarded video in the ad test scene from a London time zone, once per language. The
 * test turns on the in-window video view, loads the scene and waits for the manager, then presses
 * the rewarded button and runs frames until the view appears. Once the video has ended it presses
 * the cancel button, and the manager must report "Finished" with one analytics event.
 */
#nullable disable
using AdSystem;
using AdSystem.EditorAds;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.Ads.Adapters;

/// <summary>The "AdsTest" scene abroad, with the window's video view: the waterfall's network plays it.</summary>
public sealed class AbroadAdsTestSceneTests : AdsTestBase
{
    public AbroadAdsTestSceneTests()
        : base("Europe/London")
    {
    }

    [Theory]
    [InlineData("Persian")]
    [InlineData("English")]
    public void A_rewarded_video_from_the_waterfall_plays_and_pays(string language)
    {
        // The language is static state, so the finally block puts it back even when an assertion
        // fails.
        string was = LocalizationPackage.CurrentLanguage;
        try
        {
            LocalizationPackage.CurrentLanguage = language;
            EditorVideoPresenter.UseInWindow();
            AdsTestScene.Register(Host.Context);
            Host.Context.LoadScene(AdsTestScene.Name);
            Host.Step(2);
            SimpleAdManager m = SceneObject.FindFirstComponent<SimpleAdManager>();
            Assert.False(m.InsideCountry);
            Seconds(8);
            m.btnRevarded.Press();
            Host.RunUntil(() => SceneObject.FindFirstComponent<EditorRewardedVideo>() != null, 30);
            Seconds(2);
            Screenshot.Save(Path.Combine(Path.GetTempPath(), "tarnwick-abroad-video-" + language + ".png"), 540, 960, Host.Context);
            // Together with the 2 s before the screenshot this makes 4.5 s, past the video's 4 s
            // end, so the cancel button now collects the reward.
            Seconds(2.5);
            EditorRewardedVideo view = SceneObject.FindFirstComponent<EditorRewardedVideo>();
            Assert.True(view.isComplete);
            view.btnCancel.Press();
            Host.RunUntil(() => m.txtInterstitial.Value.Length > 0, 10);
            Assert.Equal("Finished", m.txtInterstitial.Value);
            Assert.Single(AnalyticsEvents);
        }
        finally
        {
            LocalizationPackage.CurrentLanguage = was;
        }
    }
}
