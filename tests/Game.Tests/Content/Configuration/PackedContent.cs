using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The records and terms of the packed "data" bundle.</summary>
internal static class PackedContent
{
    public const string CoreSettings = "Assets/AssetBundles/Data/Settings/CoreSettings.asset";
    public const string TermsFile = "CoreSettingsTerms.csv";

    /// <summary>The "data" bundle as the asset manager loaded it.</summary>
    public static AssetBundle Data => AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "data");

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
