/*
 * Plays one whole first start at home, from the language dialog to the fade-out, and measures that
 * the loading bar keeps moving. The test stands in for both player and controller: it answers the
 * dialog, reports the store loaded and finally sets isInitialized, and each of these lets the next
 * stage begin. While it waits for the main scene it records time and fill, from which LongestStill
 * works out the longest pause.
 */
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

public class LoadingSceneTests : LoadingSceneTestBase
{
    [Fact]
    public void A_first_start_at_home_asks_only_the_language_then_loads_every_bundle_and_the_main_scene_and_fades_out()
    {
        StartLoadingScene();

        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject));
        Assert.Equal(1, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
        Assert.True(EngineObject.IsNull(Loading._privacyPolicyDialog));
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal(100, Loading.GetComponent<Tarnwick.Engine.UI.Canvas>()!.SortingOrder);

        Loading.multiLanguageDialog._farsi.IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        Host.Step(2);
        Assert.Equal(LocalizationManager.Languages.Persian, LocalizationManager.CurrentLanguage);
        Assert.False(IsActive(Loading.multiLanguageDialog.SceneObject));
        Assert.Equal("در حال باز کردن مغازه‌ها...", Loading._TitleText.Value);

        // Nothing loads until the save store has.
        Host.StepSeconds(2);
        Assert.False(Controller.areAssetsLoaded);
        StoreLoaded();

        // The bar never stands still for longer than half a second until the main scene is up.
        var samples = new List<(double Time, float Fill)>();
        // The condition doubles as the sampler: each poll adds one reading before it answers.
        Host.WaitFor(() =>
        {
            samples.Add((Host.Clock.Seconds, BarFill));
            return Controller.isSceneLoaded;
        }, TimeSpan.FromSeconds(60));
        Assert.True(Controller.areAssetsLoaded);
        Assert.True(AssetManager.Instance.IsBundleLoaded("materials"));
        Assert.Equal(Preloader.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(DateTime.MinValue, Controller.eventStartTimeFromBackend);
        Assert.Equal(DateTime.MinValue, Controller.eventEndTimeFromBackend);
        double longestStill = LongestStill(samples);
        Assert.True(longestStill <= 0.5, "the bar stood still for " + longestStill + " s");
        Assert.Equal(1, ReceivedOn(RoutePaths.GetFeatureSettings));
        Assert.Equal(0, ReceivedOn(RoutePaths.GetAssetVersion));

        Controller.isInitialized = true;
        // Three points on the fade: still opaque after 0.4 s, partly faded after 0.8 s, and gone
        // after 1.8 s.
        Host.StepSeconds(0.4);
        Assert.Equal(1f, Loading._canvasGroup.Alpha);
        Host.StepSeconds(0.4);
        Assert.InRange(Loading._canvasGroup.Alpha, 0.01f, 0.99f);
        Host.StepSeconds(1);
        Assert.Null(Preloader.instance);
        Assert.Null(BackendServiceCallManager.dialogs);
    }

    /// <summary>
    /// Needs at least one sample. Time is counted from the sample that first showed the current
    /// fill: fills 0.1, 0.1, 0.2, 0.2 at 0, 0.2, 0.3 and 0.7 s give pauses of 0.2, 0 and 0.4, so
    /// the result is 0.4.
    /// </summary>
    private static double LongestStill(List<(double Time, float Fill)> samples)
    {
        double longest = 0;
        double since = samples[0].Time;
        for (int i = 1; i < samples.Count; i++)
        {
            if (samples[i].Fill != samples[i - 1].Fill)
            {
                since = samples[i].Time;
            }

            longest = Math.Max(longest, samples[i].Time - since);
        }

        return longest;
    }
}
