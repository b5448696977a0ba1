using System;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

public partial class LocalAssetSource
{
    /// <summary>The content version of the last start that loaded whole ("0.0.0" for the shipped content).</summary>
    public const string LAST_LOADED_VERSION_KEY = "RemoteLastVersionLoaded";

    /// <summary>Where a main manifest that could not be loaded is set aside.</summary>
    public const string RefusedManifestSuffix = ".refused";

    /// <summary>Remembers the main manifest as the last one whose content loaded whole, to fall back to later.</summary>
    public static void MarkVersionLoaded()
    {
        if (!MetaData.HasDataFolder)
        {
            return;
        }

        string main = MetaData.MainManifestFilePath;
        string loaded = MetaData.LastLoadedManifestFilePath;
        try
        {
            if (!File.Exists(main) || (File.Exists(loaded) && SameBytes(main, loaded)))
            {
                return;
            }

            File.Copy(main, loaded, overwrite: true);
            StoredSettings.Shared.SetString(LAST_LOADED_VERSION_KEY, OnlineAssetSource.GetCachedVersion());
            StoredSettings.Shared.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, THIS_CLASS_NAME);
        }
    }

    /// <summary>
    /// Sets the main manifest aside and puts the last one that loaded in its place; false when there is none, or it
    /// is the one that just failed. The next <see cref="Initialize"/> loads it.
    /// </summary>
    public static bool FallBackToLastLoadedVersion()
    {
        if (!MetaData.HasDataFolder)
        {
            return false;
        }

        string main = MetaData.MainManifestFilePath;
        string loaded = MetaData.LastLoadedManifestFilePath;
        try
        {
            if (!File.Exists(loaded) || (File.Exists(main) && SameBytes(main, loaded)))
            {
                return false;
            }

            SetMainManifestAside();
            File.Copy(loaded, main, overwrite: true);
            StoredSettings.Shared.SetString(OnlineAssetSource.REMOTE_VERSION_KEY, StoredSettings.Shared.GetString(LAST_LOADED_VERSION_KEY, OnlineAssetSource.NoDownloadedVersion));
            StoredSettings.Shared.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, THIS_CLASS_NAME);
            return false;
        }
    }

    /// <summary>
    /// Sets the main manifest aside, so that the next <see cref="Initialize"/> copies the shipped one; false when the
    /// shipped manifest is already the one in use.
    /// </summary>
    public static bool FallBackToShippedVersion()
    {
        if (!MetaData.HasDataFolder)
        {
            return false;
        }

        string main = MetaData.MainManifestFilePath;
        try
        {
            if (File.Exists(main) && File.Exists(MetaData.DefaultManifestFilePath) && SameBytes(main, MetaData.DefaultManifestFilePath))
            {
                return false;
            }

            SetMainManifestAside();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, THIS_CLASS_NAME);
            return false;
        }
    }

    private static void SetMainManifestAside()
    {
        string main = MetaData.MainManifestFilePath;
        if (File.Exists(main))
        {
            File.Move(main, main + RefusedManifestSuffix, overwrite: true);
        }
    }

    private static bool SameBytes(string a, string b) =>
        new FileInfo(a).Length == new FileInfo(b).Length && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
}
