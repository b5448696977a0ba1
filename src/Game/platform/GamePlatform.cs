/// <summary>The platform services the game reaches through interfaces; the desktop implementations by default.</summary>
public static class GamePlatform
{
    public static IApplicationRestarter ApplicationRestarter
    {
        get => ApplicationRestarterPerGame.Value;
        set => ApplicationRestarterPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IApplicationRestarter> ApplicationRestarterPerGame = new(() => new DesktopApplicationRestarter());

    public static IAppStoreSetting AppStoreSetting
    {
        get => AppStoreSettingPerGame.Value;
        set => AppStoreSettingPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IAppStoreSetting> AppStoreSettingPerGame = new(() => new BuildAppStoreSetting());

    public static IDeviceTimeZone DeviceTimeZone
    {
        get => DeviceTimeZonePerGame.Value;
        set => DeviceTimeZonePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IDeviceTimeZone> DeviceTimeZonePerGame = new(() => new DesktopDeviceTimeZone());

    /// <summary>The notification centre; on the desktop it keeps its schedule in the data folder.</summary>
    public static ILocalNotificationCenter NotificationCenter
    {
        get => NotificationCenterPerGame.Value;
        set => NotificationCenterPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ILocalNotificationCenter> NotificationCenterPerGame = new(() => new DesktopNotificationCenter());

    /// <summary>The analytics SDK facades; on the desktop they record what they are asked.</summary>
    public static AnalyticsSdks AnalyticsSdks
    {
        get => AnalyticsSdksPerGame.Value;
        set => AnalyticsSdksPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnalyticsSdks> AnalyticsSdksPerGame = new(() => new AnalyticsSdks());

    /// <summary>Screen capture and the share sheet; on the desktop they write into the data folder.</summary>
    public static IShareSheet ShareSheet
    {
        get => ShareSheetPerGame.Value;
        set => ShareSheetPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IShareSheet> ShareSheetPerGame = new(() => new DesktopShareSheet());

    /// <summary>The app store's in-app purchasing; on the desktop the simulated app store.</summary>
    public static IInAppPurchasing InAppPurchasing
    {
        get => InAppPurchasingPerGame.Value;
        set => InAppPurchasingPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IInAppPurchasing> InAppPurchasingPerGame = new(() => new SimulatedAppStore());

    /// <summary>The platform's online services; the desktop has none.</summary>
    public static IOnlineServices OnlineServices
    {
        get => OnlineServicesPerGame.Value;
        set => OnlineServicesPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IOnlineServices> OnlineServicesPerGame = new(() => new DesktopOnlineServices());

    /// <summary>Achievements and the sign-in prompt; the desktop records them.</summary>
    public static IGameServices GameServices
    {
        get => GameServicesPerGame.Value;
        set => GameServicesPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IGameServices> GameServicesPerGame = new(() => new DesktopGameServices());

    /// <summary>The game-services sign-in; on the desktop a stand-in configured by the environment.</summary>
    public static IGameServicesSignIn GameServicesSignIn
    {
        get => GameServicesSignInPerGame.Value;
        set => GameServicesSignInPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IGameServicesSignIn> GameServicesSignInPerGame = new(() => DesktopGameServicesSignIn.FromEnvironment(System.Environment.GetEnvironmentVariable));

    private static ISocialNetwork _socialNetwork
    {
        get => _socialNetworkPerGame.Value;
        set => _socialNetworkPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ISocialNetwork> _socialNetworkPerGame = new();

    /// <summary>The social network; on the desktop the account the back end keeps, made when first asked for.</summary>
    public static ISocialNetwork SocialNetwork
    {
        get => _socialNetwork ??= new BackendSocialNetwork();
        set => _socialNetwork = value;
    }

    /// <summary>Back to the desktop implementations.</summary>
    public static void ResetToDefaults()
    {
        ApplicationRestarter = new DesktopApplicationRestarter();
        AppStoreSetting = new BuildAppStoreSetting();
        DeviceTimeZone = new DesktopDeviceTimeZone();
        NotificationCenter = new DesktopNotificationCenter();
        AnalyticsSdks = new AnalyticsSdks();
        ShareSheet = new DesktopShareSheet();
        InAppPurchasing = new SimulatedAppStore();
        OnlineServices = new DesktopOnlineServices();
        GameServices = new DesktopGameServices();
        GameServicesSignIn = new DesktopGameServicesSignIn();
        _socialNetwork = null;
    }
}
