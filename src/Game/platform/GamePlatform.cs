/// <summary>The platform services the game reaches through interfaces; the desktop implementations by default.</summary>
public static class GamePlatform
{
    public static IApplicationRestarter ApplicationRestarter { get; set; } = new DesktopApplicationRestarter();

    public static IAppStoreSetting AppStoreSetting { get; set; } = new BuildAppStoreSetting();

    public static IDeviceTimeZone DeviceTimeZone { get; set; } = new DesktopDeviceTimeZone();

    /// <summary>The notification centre; on the desktop it keeps its schedule in the data folder.</summary>
    public static ILocalNotificationCenter NotificationCenter { get; set; } = new DesktopNotificationCenter();

    /// <summary>Back to the desktop implementations.</summary>
    public static void ResetToDefaults()
    {
        ApplicationRestarter = new DesktopApplicationRestarter();
        AppStoreSetting = new BuildAppStoreSetting();
        DeviceTimeZone = new DesktopDeviceTimeZone();
        NotificationCenter = new DesktopNotificationCenter();
    }
}
