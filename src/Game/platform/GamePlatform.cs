/// <summary>The platform services the game reaches through interfaces; the desktop implementations by default.</summary>
public static class GamePlatform
{
    public static IApplicationRestarter ApplicationRestarter { get; set; } = new DesktopApplicationRestarter();

    public static IAppStoreSetting AppStoreSetting { get; set; } = new BuildAppStoreSetting();

    /// <summary>Back to the desktop implementations.</summary>
    public static void ResetToDefaults()
    {
        ApplicationRestarter = new DesktopApplicationRestarter();
        AppStoreSetting = new BuildAppStoreSetting();
    }
}
