/// <summary>The ad SDKs the game talks to; the simulated ones on this platform.</summary>
public static class AdNetworkSdks
{
    public static ITapsellSdk Tapsell { get; set; } = new SimulatedTapsellSdk();

    public static IAdiverySdk Adivery { get; set; } = new SimulatedAdiverySdk();

    public static IEngineAdsService EngineAds { get; set; } = new SimulatedEngineAdsService();

    public static IAppLovinSdk AppLovin { get; set; } = new SimulatedAppLovinSdk();

    public static IGoogleMobileAdsSdk Google { get; set; } = new SimulatedGoogleMobileAdsSdk();

    public static IVungleSdk Vungle { get; set; } = new SimulatedVungleSdk();

    public static IChartboostSdk Chartboost { get; set; } = new SimulatedChartboostSdk();

    public static void ResetToDefaults()
    {
        Tapsell = new SimulatedTapsellSdk();
        Adivery = new SimulatedAdiverySdk();
        EngineAds = new SimulatedEngineAdsService();
        AppLovin = new SimulatedAppLovinSdk();
        Google = new SimulatedGoogleMobileAdsSdk();
        Vungle = new SimulatedVungleSdk();
        Chartboost = new SimulatedChartboostSdk();
    }
}
