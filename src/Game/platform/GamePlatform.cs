/// <summary>The platform services the game reaches through interfaces; the desktop implementations by default.</summary>
public static class GamePlatform
{
    public static IApplicationRestarter ApplicationRestarter { get; set; } = new DesktopApplicationRestarter();

    public static IAppStoreSetting AppStoreSetting { get; set; } = new BuildAppStoreSetting();

    public static IDeviceTimeZone DeviceTimeZone { get; set; } = new DesktopDeviceTimeZone();

    /// <summary>The notification centre; on the desktop it keeps its schedule in the data folder.</summary>
    public static ILocalNotificationCenter NotificationCenter { get; set; } = new DesktopNotificationCenter();

    /// <summary>The analytics SDK facades; on the desktop they record what they are asked.</summary>
    public static AnalyticsSdks AnalyticsSdks { get; set; } = new AnalyticsSdks();

    /// <summary>Screen capture and the share sheet; on the desktop they write into the data folder.</summary>
    public static IShareSheet ShareSheet { get; set; } = new DesktopShareSheet();
    /// <summary>The app store's in-app purchasing; on the desktop the simulated app store.</summary>
    public static IInAppPurchasing InAppPurchasing { get; set; } = new SimulatedAppStore();

    /// <summary>The platform's online services; the desktop has none.</summary>
    public static IOnlineServices OnlineServices { get; set; } = new DesktopOnlineServices();

    /// <summary>Achievements and the sign-in prompt; the desktop records them.</summary>
    public static IGameServices GameServices { get; set; } = new DesktopGameServices();

    /// <summary>The game-services sign-in; on the desktop a stand-in configured by the environment.</summary>
    public static IGameServicesSignIn GameServicesSignIn { get; set; } = DesktopGameServicesSignIn.FromEnvironment(System.Environment.GetEnvironmentVariable);

    private static ISocialNetwork _socialNetwork;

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
