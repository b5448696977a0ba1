/*
 * Checks the ad network ids held in the build settings, one row of Forms per id. Each row ties an
 * environment variable to a property and to the pattern its shipped value must match. The test
 * reads properties by name, replaces one id through WithEnvironment, and makes sure that the
 * shipped object is unchanged and that its text does not reveal the id.
 */
namespace Tarnwick.Game.Tests.Ads.Adapters;

/// <summary>The ad networks' ids of the build: placeholders in the networks' forms, the environment over them, never shown.</summary>
public sealed class AdNetworkIdsTests
{
    /// <summary>
    /// Columns are variable, property and pattern. A lookahead fixes the total length where the
    /// parts may vary: in the Vungle placement, 16 characters less a hyphen and 7 digits leave 8
    /// capitals.
    /// </summary>
    public static TheoryData<string, string, string> Forms => new()
    {
        { AdNetworkIds.AppLovinSdkKeyVariable, nameof(AdNetworkIds.appLovinSdkKey), "^[A-Za-z0-9_-]{86}$" },
        { AdNetworkIds.AppLovinUnitIdVariable, nameof(AdNetworkIds.appLovinUnitId), "^[0-9a-f]{16}$" },
        { AdNetworkIds.GoogleInterstitialUnitVariable, nameof(AdNetworkIds.googleInterstitialUnitId), "^ca-app-pub-[0-9]{16}/[0-9]{10}$" },
        { AdNetworkIds.GoogleRewardedUnitVariable, nameof(AdNetworkIds.googleRewardedUnitId), "^ca-app-pub-[0-9]{16}/[0-9]{10}$" },
        { AdNetworkIds.VungleAppIdVariable, nameof(AdNetworkIds.vungleAppId), "^[0-9a-f]{24}$" },
        { AdNetworkIds.VunglePlacementVariable, nameof(AdNetworkIds.vungleRewardedPlacementId), "^(?=.{16}$)[A-Z]+-[0-9]{7}$" },
        { AdNetworkIds.ChartboostAppIdVariable, nameof(AdNetworkIds.chartboostAppId), "^[0-9a-f]{24}$" },
        { AdNetworkIds.ChartboostSignatureVariable, nameof(AdNetworkIds.chartboostAppSignature), "^[0-9a-f]{40}$" },
        { AdNetworkIds.EngineAndroidGameIdVariable, nameof(AdNetworkIds.engineAdsAndroidGameId), "^[0-9]{7}$" },
        { AdNetworkIds.EngineIosGameIdVariable, nameof(AdNetworkIds.engineAdsIosGameId), "^[0-9]{7}$" },
        { AdNetworkIds.EngineInterstitialVariable, nameof(AdNetworkIds.engineAdsInterstitialPlacementId), "^(?=.{20}$)[A-Za-z]+_[A-Za-z]+$" },
        { AdNetworkIds.EngineRewardedVariable, nameof(AdNetworkIds.engineAdsRewardedPlacementId), "^(?=.{16}$)[A-Za-z]+_[A-Za-z]+$" },
        { AdNetworkIds.TapsellInterstitialZoneVariable, nameof(AdNetworkIds.tapsellInterstitialZoneId), "^[0-9a-f]{24}$" },
        { AdNetworkIds.AdiveryInterstitialVariable, nameof(AdNetworkIds.adiveryInterstitialPlacementId), "^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$" },
    };

    /// <summary>
    /// Reads by reflection so that one test body serves all rows; a name that is not a public
    /// property would fail here with a null reference.
    /// </summary>
    private static string Value(AdNetworkIds ids, string property) => (string)typeof(AdNetworkIds).GetProperty(property)!.GetValue(ids)!;

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_shipped_placeholders_have_the_networks_forms_and_the_environment_replaces_each(string variable, string property, string form)
    {
        AdNetworkIds shipped = BaseGameController.buildSettings.adNetworkIds;
        // When the machine sets this variable, the value may be a real id of another form, so the
        // pattern is checked only without it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
        {
            Assert.Matches(form, Value(shipped, property));
        }

        // The lookup answers for this one variable and gives null for the rest, so no real
        // environment value gets in.
        AdNetworkIds replaced = shipped.WithEnvironment(name => name == variable ? "from-environment" : null!);
        Assert.Equal("from-environment", Value(replaced, property));
        // WithEnvironment must return a changed copy, because the shipped settings are shared by
        // the other rows.
        Assert.NotEqual("from-environment", Value(shipped, property));
        Assert.DoesNotContain(Value(shipped, property), shipped.ToString() + BaseGameController.buildSettings.ToString(), StringComparison.Ordinal);
    }
}
