namespace TessarisStudio.Quillon.Core;

public static partial class Utilities
{
    /// <summary>This build's platform folder name in content paths and addresses.</summary>
    public static string RuntimePlatform => "Desktop";

    /// <summary>"Bazaar", "Myket" or "Zarinpal" by the build's app-store setting; empty when it names none or is missing.</summary>
    public static string StoreName
    {
        get
        {
            string store = GamePlatform.AppStoreSetting?.ConfiguredStore;
            return store is "Bazaar" or "Myket" or "Zarinpal" ? store : string.Empty;
        }
    }

    public static void RestartApp()
    {
        GamePlatform.ApplicationRestarter.RestartApp();
    }
}
