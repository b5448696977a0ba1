using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

public abstract partial class AssetSourceBase
{
    /// <summary>Where content lives on the device: the read-only shipped folder and the data folder's manifests.</summary>
    public static class MetaData
    {
        public static string DefaultAssetBundlesDirectoryPath =>
            ContentLocations.PackagedDataFolder + "/AssetBundles/" + Utilities.RuntimePlatform + "/Local";

        public static string DefaultManifestFilePath => DefaultAssetBundlesDirectoryPath + "/Local";

        /// <summary>
        /// Whether the game has a data folder to keep its content version in. Without one the paths below would name
        /// the file system's root, which every game on the machine shares, so such a game keeps no manifest files.
        /// </summary>
        public static bool HasDataFolder => !string.IsNullOrEmpty(Application.PersistentDataPath);

        public static string MainManifestFilePath => Application.PersistentDataPath + "/mainManifest";

        public static string TempManifestFilePath => Application.PersistentDataPath + "/tempManifest";

        /// <summary>The manifest of the last start whose content loaded whole, to fall back to.</summary>
        public static string LastLoadedManifestFilePath => Application.PersistentDataPath + "/lastLoadedManifest";

        public static string UpdateManifestFilePath => Application.PersistentDataPath + "/updateManifest";

        public static string GetDefaultBundlesPath(string bundleName) => DefaultAssetBundlesDirectoryPath + "/" + bundleName;
    }
}
