using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The records and terms of the packed "data" bundle.</summary>
internal static class PackedContent
{
    public const string CoreSettings = "Assets/AssetBundles/Data/Settings/CoreSettings.asset";
    public const string TermsFile = "LocalizationTerms.csv";

    /// <summary>The "data" bundle as the asset manager loaded it.</summary>
    public static AssetBundle Data => AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "data");

    /// <summary>Enters the term rows (Key, Note, Persian, English) of the localisation bundle into the term table.</summary>
    public static void LoadTerms(AssetBundle data)
    {
        _ = data;
        AssetBundle localization = AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "localization");
        CSVReader reader = CSVReader.FromText(localization.LoadAsset<TextAsset>(TermsFile)!.Text);
        reader.ReadNextRow();
        reader.ReadRemainingRows(cells =>
        {
            if (cells.Length >= 4)
            {
                LocalizationManager.Terms.Set(cells[0], cells[2], cells[3]);
            }
        });
    }
}
