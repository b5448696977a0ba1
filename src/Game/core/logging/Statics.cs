using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon;

public class Statics : Component
{
    public const string PackageId = "com.velmoor.tarnwick";

    // No store lists this build: each store's pages are stood in for by the back end, under a host path of their own.
    public static string BazaarPage => BackendPages.Resolve("stores/bazaar/app/" + PackageId);

    public static string MyketPage => BackendPages.Resolve("stores/myket/app/" + PackageId);

    public static string GooglePlayPage => BackendPages.Resolve("stores/googleplay/store/apps/details?id=" + PackageId);

    /// <summary>The game's page in the app store the build was made for.</summary>
    public static string StoreUrl => Utilities.StoreName switch
    {
        "Bazaar" => BazaarPage,
        "Myket" => MyketPage,
        _ => GooglePlayPage,
    };

    /// <summary>Lets the web pages of the app stores the game ships in be opened, the stores' own (a reply may name them) and their stand-ins.</summary>
    public static void AllowStoreLinks() =>
        ExternalLinks.AllowHostsOf("https://cafebazaar.ir/", "https://myket.ir/", "https://play.google.com/", BazaarPage, MyketPage, GooglePlayPage);
}
