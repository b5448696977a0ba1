using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon;

/// <summary>Opens the rating page of the app store the build was made for. It never decides by itself to ask.</summary>
public static class RateTheAppNagger
{
    /// <summary>The Cafe Bazaar application, which owns the "bazaar://" pages.</summary>
    public const string BazaarPackage = "com.farsitel.bazaar";

    public static void nativeTriggerRateAppPage()
    {
        string uri = RatingAddress(GamePlatform.AppStoreSetting?.ConfiguredStore, Statics.PackageId, out _);
        if (!string.IsNullOrEmpty(uri))
        {
            ExternalLinks.OpenUrl(uri);
        }
    }

    public static void nativePromptIfShould() => nativeTriggerRateAppPage();

    /// <summary>The rating address for a store, and the store application that should open it (null when any may).</summary>
    public static string RatingAddress(string store, string packageName, out string storePackage)
    {
        storePackage = null;
        switch (store)
        {
            case null or "" or "GooglePlay":
                return "market://details?id=" + packageName;
            case "Bazaar":
                storePackage = BazaarPackage;
                return "bazaar://details?id=" + packageName;
            case "Myket":
                return "myket://comment?id=" + packageName;
            default:
                return null;
        }
    }
}
