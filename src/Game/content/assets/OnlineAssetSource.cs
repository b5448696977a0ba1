using Tarnwick.Engine.Platform;

namespace Corvantis.Services.AssetManagement;

/// <summary>The downloaded content version, kept in the stored settings.</summary>
public partial class OnlineAssetSource
{
    public const string REMOTE_VERSION_KEY = "RemoteLastVersionDownloaded";
    public const string NoDownloadedVersion = "0.0.0";

    /// <summary>The content version of the last completed download; "0.0.0" when the shipped content is in use.</summary>
    public static string GetCachedVersion() => StoredSettings.Shared.GetString(REMOTE_VERSION_KEY, NoDownloadedVersion);

    public static void ResetRemoteCachedVersion()
    {
        StoredSettings.Shared.SetString(REMOTE_VERSION_KEY, NoDownloadedVersion);
        StoredSettings.Shared.Save();
    }
}
