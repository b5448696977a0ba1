namespace Corvantis.Services.RateApp;

/// <summary>The platform's own in-app rating prompt; this platform has none, so the game's own rating dialog is used.</summary>
public static class NativeRateAppUtils
{
    public static bool IsRateAppSupported() => false;

    public static bool RequestRateApp() => false;
}
