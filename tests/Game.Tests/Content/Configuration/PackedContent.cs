using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The bundles the build packed from content/, as the game ships them.</summary>
internal static class PackedContent
{
    public const string CoreSettings = "Assets/AssetBundles/Data/Settings/CoreSettings.asset";
    public const string TermsFile = "CoreSettingsTerms.csv";

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "AssetBundles", ContentLocations.PlatformFolder, "Local");

    /// <summary>Opens the "data" and "materials" bundles (records resolve their art across loaded bundles).</summary>
    public static AssetBundle LoadDataAndArt()
    {
        AssetBundle.LoadFromFile(Path.Combine(ShippedFolder, "materials"));
        return AssetBundle.LoadFromFile(Path.Combine(ShippedFolder, "data"));
    }

    /// <summary>Enters the data bundle's term rows (Key, Note, Persian, English) into the term table.</summary>
    public static void LoadTerms(AssetBundle data)
    {
        string csv = data.LoadAsset<TextAsset>(TermsFile)!.Text;
        foreach (string line in csv.Split('\n').Skip(1).Where(l => l.Length > 0))
        {
            string[] cells = line.Split(',');
            LocalizationManager.Terms.Set(cells[0], cells[2], cells[3]);
        }
    }
}
