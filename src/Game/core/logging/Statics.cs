using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon;

public class Statics : Component
{
    public const string PackageId = "com.velmoor.tarnwick";

    private const string BazaarPage = "https://cafebazaar.ir/app/" + PackageId;
    private const string MyketPage = "https://myket.ir/app/" + PackageId;
    private const string GooglePlayPage = "https://play.google.com/store/apps/details?id=" + PackageId;

    /// <summary>The game's page in the app store the build was made for.</summary>
    public static string StoreUrl => Utilities.StoreName switch
    {
        "Bazaar" => BazaarPage,
        "Myket" => MyketPage,
        _ => GooglePlayPage,
    };

    /// <summary>Lets the web pages of the app stores the game ships in be opened.</summary>
    public static void AllowStoreLinks() => ExternalLinks.AllowHostsOf(BazaarPage, MyketPage, GooglePlayPage);
}
