/// <summary>The ad SDKs the game talks to; the simulated ones on this platform.</summary>
public static class AdNetworkSdks
{
    /// <summary>
    /// Reads and writes go through the holder below, so callers should fetch the SDK from here when
    /// needed: a reference kept from earlier does not follow a later assignment.
    /// </summary>
    public static ITapsellSdk Tapsell
    {
        get => TapsellPerGame.Value;
        set => TapsellPerGame.Value = value;
    }

    /// <summary>
    /// The lambda tells the holder how to make its default SDK; ResetToDefaults names the same type
    /// again, so the two must be changed together.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<ITapsellSdk> TapsellPerGame = new(() => new SimulatedTapsellSdk());

    public static IAdiverySdk Adivery
    {
        get => AdiveryPerGame.Value;
        set => AdiveryPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IAdiverySdk> AdiveryPerGame = new(() => new SimulatedAdiverySdk());

    public static IEngineAdsService EngineAds
    {
        get => EngineAdsPerGame.Value;
        set => EngineAdsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IEngineAdsService> EngineAdsPerGame = new(() => new SimulatedEngineAdsService());

    public static IAppLovinSdk AppLovin
    {
        get => AppLovinPerGame.Value;
        set => AppLovinPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IAppLovinSdk> AppLovinPerGame = new(() => new SimulatedAppLovinSdk());

    public static IGoogleMobileAdsSdk Google
    {
        get => GooglePerGame.Value;
        set => GooglePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IGoogleMobileAdsSdk> GooglePerGame = new(() => new SimulatedGoogleMobileAdsSdk());

    public static IVungleSdk Vungle
    {
        get => VunglePerGame.Value;
        set => VunglePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IVungleSdk> VunglePerGame = new(() => new SimulatedVungleSdk());

    public static IChartboostSdk Chartboost
    {
        get => ChartboostPerGame.Value;
        set => ChartboostPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IChartboostSdk> ChartboostPerGame = new(() => new SimulatedChartboostSdk());

    /// <summary>
    /// Assigns a new simulated SDK to each property through its setter, replacing whatever a caller
    /// had put there. A network added to this class needs a line here too, or its replaced SDK
    /// outlives the reset.
    /// </summary>
    public static void ResetToDefaults()
    {
        Tapsell = new SimulatedTapsellSdk();
        // The new instance starts with no listeners, no recorded calls and unscripted answers; a
        // listener added to the previous one must be added again to hear events.
        Adivery = new SimulatedAdiverySdk();
        EngineAds = new SimulatedEngineAdsService();
        AppLovin = new SimulatedAppLovinSdk();
        Google = new SimulatedGoogleMobileAdsSdk();
        Vungle = new SimulatedVungleSdk();
        Chartboost = new SimulatedChartboostSdk();
    }
}
