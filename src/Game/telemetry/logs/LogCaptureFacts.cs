/*
 * Copies values from the live game once, in Take, and later writes them into log objects without
 * going back to the save tree. Fill completes a single entry with the save categories and asset
 * version, and Refresh updates the container's facts about player, build and device. The fields
 * are set only in Take, so one instance can serve several entries with the same state.
 */
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>
/// What a captured entry and its container copy from the live game: the three save categories and the
/// device and build facts. Taken on the main thread only, where the save tree and the settings live.
/// </summary>
internal sealed class LogCaptureFacts
{
    public const string TimeZoneText = "time zone";

    private string _user;
    private string _progress;
    private string _event;
    private string _assetVersion;
    private string _platformId;
    private string _playerName;
    private string _clientVersion;
    private string _trackedVersion;
    private string _store;
    private string _branch;
    private string _backendUri;
    private string _fallbackUri;

    /// <summary>
    /// Missing texts become empty strings here, except the player name and branch, which keep null
    /// so that Refresh can tell them apart.
    /// </summary>
    public static LogCaptureFacts Take()
    {
        GenericStore store = GenericStore.instance;
        BackendServiceCallConfigurationBase config = BackendServiceCallConfigurationBase.main;
        return new LogCaptureFacts
        {
            _user = Category(store, Corvantis.GenericStore.Category.User),
            _progress = Category(store, Corvantis.GenericStore.Category.PermanentProgression),
            _event = Category(store, Corvantis.GenericStore.Category.EventProgression),
            _assetVersion = AssetManager.Instance.GetOnlineAssetVersion() ?? string.Empty,
            _platformId = PlayerID.GetPlayerID() ?? string.Empty,
            _playerName = UserData.current?.playerName,
            _clientVersion = Application.Version ?? string.Empty,
            _trackedVersion = TrackedBundleVersion.Current.version ?? string.Empty,
            _store = Utilities.StoreName ?? string.Empty,
            _branch = GameAbTestManager.BranchName,
            _backendUri = config?.rootUri ?? string.Empty,
            _fallbackUri = config?.FallbackUri ?? string.Empty,
        };
    }

    public void Fill(LogEntity entity)
    {
        entity.User = _user;
        entity.Progress = _progress;
        entity.Event = _event;
        entity.AssetVersion = _assetVersion;
        // Cleared once the four values are in place, marking the entry as no longer waiting for
        // them.
        entity.awaitsSnapshot = false;
    }

    public void Refresh(LogEntityContainer container, string lastUpdate)
    {
        container.PlatformId = _platformId;
        // With no current user the container keeps the name it already had; an empty name is not
        // null and does overwrite it.
        if (_playerName != null)
        {
            container.PlayerName = _playerName;
        }

        container.ClientVersion = _clientVersion;
        container.TrackedVersion = _trackedVersion;
        container.Store = _store;
        // A null or blank branch likewise leaves the earlier one standing, while the plain
        // assignments around it overwrite even with an empty string.
        if (!string.IsNullOrWhiteSpace(_branch))
        {
            container.Branch = _branch;
        }

        container.BackendUri = _backendUri;
        container.FallbackUri = _fallbackUri;
        // This build downloads no content, so there is no online source to name.
        container.CDN = string.Empty;
        // Operating system and model are read now, not in Take, so they reflect the moment of the
        // refresh.
        container.OS = DeviceInfo.OperatingSystem ?? string.Empty;
        container.Device = DeviceInfo.Model ?? string.Empty;
        container.TimeZone = TimeZoneText;
        container.LastUpdate = lastUpdate;
    }

    private static string Category(GenericStore store, Category category)
    {
        string json = store.GetJson(category);
        // Null, empty and blank JSON all become an empty string, so an entry never holds null for
        // a category.
        return string.IsNullOrWhiteSpace(json) ? string.Empty : json;
    }
}
