using Tarnwick.Engine;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon;

public class Statics : Component
{
    public const string PackageId = "com.velmoor.tarnwick";

    /// <summary>The game's page in the app store the build was made for.</summary>
    public static string StoreUrl => Utilities.StoreName switch
    {
        "Bazaar" => "https://cafebazaar.ir/app/" + PackageId,
        "Myket" => "https://myket.ir/app/" + PackageId,
        _ => "https://play.google.com/store/apps/details?id=" + PackageId,
    };
}
