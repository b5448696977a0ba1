namespace Tarnwick.Engine.Assets;

/// <summary>Where packed content sits beside the binaries.</summary>
public static class ContentLocations
{
    private static string? _packagedDataFolder
    {
        get => _packagedDataFolderPerGame.Value;
        set => _packagedDataFolderPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _packagedDataFolderPerGame = new();

    /// <summary>The read-only folder that ships with the game (the application's streaming-assets folder unless set).</summary>
    public static string PackagedDataFolder
    {
        get => _packagedDataFolder ?? Application.StreamingAssetsPath.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        set => _packagedDataFolder = value;
    }

    /// <summary>This build's platform folder name in bundle paths.</summary>
    public static string PlatformFolder => BundlePacker.PlatformFolder;

    /// <summary>The shipped bundles and the shipped manifest "Local".</summary>
    public static string ShippedBundlesFolder => Path.Combine(PackagedDataFolder, "AssetBundles", PlatformFolder, "Local");
}
