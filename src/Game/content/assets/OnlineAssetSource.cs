using System;
using System.Collections.Generic;
using System.IO;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Networking;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// Brings a newer content version from the content server into the bundle cache and makes it the main
/// manifest, so that the next start of the shipped source loads it. Progress goes through one <see cref="DownloadOperation"/>.
/// </summary>
public partial class OnlineAssetSource : AssetSourceBase
{
    public const string ResourceName = "Remote";
    public const string LAST_VERSION_PREFS = "LastVersionDownloaded";
    public const string VERSION_ZERO_STRING = "0.0.0";
    public const string NAME_OF_THIS_CLASS = "OnlineAssetSource";
    public const int REQUEST_TIMEOUT_SECONDS = 30;
    public const double DOWNLOAD_STALL_TIMEOUT_SECONDS = 30.0;
    public const int SIZE_PROBE_TIMEOUT_SECONDS = 3;

    /// <summary>What the download is taken to weigh when no server reports the size of one of its bundles.</summary>
    public const ulong UNKNOWN_DOWNLOAD_SIZE = 50000000;

    public const string REMOTE_VERSION_KEY = ResourceName + LAST_VERSION_PREFS;
    public const string NoDownloadedVersion = VERSION_ZERO_STRING;

    private const string InvalidEndpoint = "INVALID";
    private const string HomePlaceholder = "#home#";

    private static OnlineAssetSource _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<OnlineAssetSource> _instancePerGame = new();

    [SerializeField]
    private string _version = "1.0.0";

    [SerializeField]
    private string _prodAssetsEndpoint_Home = InvalidEndpoint;

    [SerializeField]
    private string _fallbackAssetsEndpoint_Home = InvalidEndpoint;

    [SerializeField]
    private string _prodAssetsEndpoint_Foreign = InvalidEndpoint;

    // Put in place of "#home#" in the home address.
    [SerializeField]
    private string _homeTopLevelDomain = BackendServiceCallConfigurationBase.HomeDomainSuffix;

    private string _endPoint;
    private DownloadOperation _downloadOperation;
    private bool _isInitialized;
    private bool _isPreparingDownload;
    private bool _spinnerShown;

    // The request of the preparation or download under way; a reset ends it, since a stopped routine cannot.
    private WebRequest _inFlight;

    // Counts preparations, so one that was stopped or let go by a reset cannot clear the flags of a later one.
    private int _preparation;
    private bool _forceDownloadPrepared;
    private string _tempManifestFilePath;
    private IRemoteFileSizeProvider _remoteFileSizeProvider = new HttpFileSizeProvider();
    private AssetBundleManifest _shippedManifest;

    public static OnlineAssetSource Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = Resources.Load<OnlineAssetSource>(ResourceName) ?? new OnlineAssetSource();
                if (BackendLocation.contentRoot is { } content)
                {
                    _instance = Use(_instance._version, content, content, content);
                }
            }

            return _instance;
        }
    }

    public DownloadOperation CurrentDownloadOperation => _downloadOperation ??= new DownloadOperation();

    public string Version => _version;

    public string OnlineAssetVersion => GetCachedVersion();

    /// <summary>The primary content server address for the player's region (not the one last used).</summary>
    public string CurrentEndpoint =>
        BasePlatform.ActivePlatform.InsideCountry
            ? (_prodAssetsEndpoint_Home ?? string.Empty).Replace(HomePlaceholder, _homeTopLevelDomain ?? string.Empty, StringComparison.Ordinal)
            : _prodAssetsEndpoint_Foreign ?? string.Empty;

    public bool IsInitialized => _isInitialized;

    /// <summary>The content version of the last completed download; "0.0.0" when the shipped content is in use.</summary>
    public static string GetCachedVersion() => StoredSettings.Shared.GetString(REMOTE_VERSION_KEY, NoDownloadedVersion);

    public static void ResetRemoteCachedVersion()
    {
        StoredSettings.Shared.SetString(REMOTE_VERSION_KEY, NoDownloadedVersion);
        StoredSettings.Shared.Save();
    }

    public static string GetMilestonesAssetBundlePath(string bundleName) =>
        ServerRoot(Instance.CurrentEndpoint) + "/AssetBundles/" + Utilities.RuntimePlatform + "/milestones/" + bundleName;

    /// <summary>Prepares the source for a content version; the version in use, or a blank one, keeps everything as it is.</summary>
    public override void Initialize(string assetVersionOverride)
    {
        bool blank = string.IsNullOrWhiteSpace(assetVersionOverride);
        if (_isInitialized)
        {
            if (blank || assetVersionOverride == _version)
            {
                return;
            }

            Reset();
        }

        if (!blank)
        {
            _version = assetVersionOverride;
        }
        else if (GetCachedVersion() != VERSION_ZERO_STRING)
        {
            _version = GetCachedVersion();
        }

        _tempManifestFilePath = MetaData.TempManifestFilePath;
        UseEndpoint(CurrentEndpoint);
        _downloadOperation = new DownloadOperation();
        _isInitialized = true;
        Utilities.Log("Download server address: " + _endPoint, NAME_OF_THIS_CLASS);
    }

    /// <summary>
    /// Makes the source uninitialised and clears its operation. A preparation still under way (or stopped without
    /// reaching its end) is let go: its spinner is hidden and the next preparation may start.
    /// </summary>
    public void Reset()
    {
        _shippedManifest = null;
        _preparation++;
        _isPreparingDownload = false;
        _inFlight?.Dispose();
        _inFlight = null;
        HideSpinner();
        _isInitialized = false;
        _forceDownloadPrepared = false;
        _downloadOperation?.Reset();
        _manifest = null;
    }

    public override List<string> GetLocallyAvailableBundles()
    {
        var available = new List<string>();
        if (_manifest == null)
        {
            return available;
        }

        foreach (string name in _manifest.GetAllAssetBundles())
        {
            if (_IsBundleCached(name, _manifest.GetAssetBundleHash(name)))
            {
                available.Add(name);
            }
        }

        return available;
    }

    public override System.Collections.IEnumerator LoadBundle(string bundleName, Action<AssetBundle> onBundlesLoaded, Action<Exception> onError, Action<float> onProgress) =>
        throw new NotImplementedException("The online source downloads bundles; the shipped source loads them.");

    /// <summary>The primary address, then (at home) the fallback unless it is blank or the same address.</summary>
    internal List<string> GetDownloadEndpoints()
    {
        var endpoints = new List<string>(2);
        FillDownloadEndpoints(endpoints);
        return endpoints;
    }

    private void FillDownloadEndpoints(List<string> endpoints)
    {
        endpoints.Clear();
        string primary = CurrentEndpoint;
        endpoints.Add(primary);
        string fallback = _fallbackAssetsEndpoint_Home;
        if (BasePlatform.ActivePlatform.InsideCountry && !string.IsNullOrWhiteSpace(fallback)
            && !primary.AsSpan().TrimEnd('/').Equals(fallback.AsSpan().TrimEnd('/'), StringComparison.OrdinalIgnoreCase))
        {
            endpoints.Add(fallback);
        }
    }

    internal static string VersionFolder(string endpoint, string version) =>
        ServerRoot(endpoint) + "/AssetBundles/" + Utilities.RuntimePlatform + "/" + version + "/Remote";

    internal static string RemoteManifestAddress(string endpoint, string version) => VersionFolder(endpoint, version) + "/Remote";

    internal static string BundleAddress(string endpoint, string version, string bundleName) => VersionFolder(endpoint, version) + "/" + bundleName;

    /// <summary>A source with its addresses given, in place of the shipped resource.</summary>
    internal static OnlineAssetSource Use(string version, string home, string fallback, string foreign, IRemoteFileSizeProvider sizeProvider = null)
    {
        _instance = new OnlineAssetSource
        {
            _version = version,
            _prodAssetsEndpoint_Home = home,
            _fallbackAssetsEndpoint_Home = fallback,
            _prodAssetsEndpoint_Foreign = foreign,
        };
        if (sizeProvider != null)
        {
            _instance._remoteFileSizeProvider = sizeProvider;
        }

        return _instance;
    }

    private static string ServerRoot(string endpoint)
    {
        string root = endpoint ?? string.Empty;
        return root.EndsWith('/') ? root[..^1] : root;
    }

    private void Track(WebRequest request) => _inFlight = request;

    private void Untrack(WebRequest request)
    {
        if (ReferenceEquals(_inFlight, request))
        {
            _inFlight = null;
        }
    }

    private void UseEndpoint(string endpoint)
    {
        _endPoint = endpoint;
        _pathToBundles = VersionFolder(endpoint, _version) + "/";
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, NAME_OF_THIS_CLASS);
        }
    }
}
