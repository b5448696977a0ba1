/*
 * Checks the ad manager template as it is shipped, and the home network settings, against
 * simulated SDKs. The first test registers and instantiates the template, steps the host so the
 * manager starts, and plays one rewarded ad. The second matches the build settings against their
 * expected shapes, then provokes two failed starts and searches the log for the values. Simulated
 * time has to be moved on between the calls, or no ad loads or plays.
 */
using AdSystem;
using AdSystem.Enums;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Ads;

public sealed class GameAdManagerTemplateTests : AdsTestBase
{
    [Fact]
    public void The_template_carries_the_shipped_configuration_and_plays_at_home_through_tapsell_as_a_persistent_object()
    {
        // Registration comes before the load, because Resources finds the template by this path.
        AdTemplates.Register();
        SceneObject made = EngineObject.Instantiate(Resources.Load<SceneObject>(AdTemplates.GameAdManagerPath)!);
        var m = made.GetComponent<GameAdManager>()!;
        Host.Step();
        Assert.Same(m, AdManager.Instance);
        Assert.True(made.IsPersistent);
        Assert.Equal(
            ["Adivery_AdProvider:4", "AppLovin_AdProvider:70", "Chartboost_AdProvider:10", "Google_AdProvider:60", "TapselPlus_AdProvider:5", "Vungle_AdProvider:50", "EngineAds_AdProvider:40"],
            m.Config.Configurations.Select(c => c.Name + ":" + c.Android.Priority));
        Assert.All(m.Config.Configurations, c => Assert.NotEmpty(c.GetAdUnitIDForAdSpace("Rewarded")));
        Seconds(1.5);
        var outcomes = new List<string>();
        m.Show(AdSpace.Rewarded, () => outcomes.Add("finish"), () => outcomes.Add("close"), null, e => outcomes.Add(e), e => outcomes.Add(e), 1, 10);
        Seconds(5);
        // Finish stands alone: a rewarded show does not also report close.
        Assert.Equal(["finish"], outcomes);
        Assert.Contains(Tapsell.Calls, c => c.StartsWith("show sim-response-", StringComparison.Ordinal));
        Assert.DoesNotContain(Adivery.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_values_come_from_the_build_settings_and_never_reach_the_log()
    {
        BuildSettings settings = BaseGameController.buildSettings;
        // The environment variable can override the key with one of another shape, so the pattern
        // is checked when it is unset.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(BuildSettings.TapsellAppKeyVariable)))
        {
            Assert.Matches("^[a-z]{70}$", settings.tapsellAppKey);
        }

        Assert.Matches("^[0-9a-f]{24}$", settings.tapsellRewardedZoneId);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", settings.adiveryAppId);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", settings.adiveryRewardedPlacementId);

        // One reported failure and one thrown exception cover both ways a start can go wrong. They
        // also produce the warnings without which the log search below would prove nothing.
        Tapsell.InitScript.Enqueue(AdSdkStep.LoadFailed("down"));
        Tapsell.InitScript.Enqueue(AdSdkStep.Throw("sdk broke"));
        var m = new SceneObject("Ads").AddComponent<GameAdManager>();
        m.InitialiseOnStart = true;
        Host.Step();
        Seconds(3);
        Assert.NotEmpty(Warnings);
        Assert.DoesNotContain(Log, l => l.Contains(settings.tapsellAppKey, StringComparison.Ordinal) || l.Contains(settings.adiveryAppId, StringComparison.Ordinal));
        Assert.DoesNotContain("tapsell", settings.ToString(), StringComparison.OrdinalIgnoreCase);
    }
}
