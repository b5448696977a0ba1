/*
 * Owns the table of loaded bundles and controls how it is filled and emptied. A caller takes
 * Instance, runs Initialize to create the table, choose the region and ready the local source,
 * then loads bundles one by one with LoadBundle or together with LoadAllAssetBundles. Loading is
 * left to the local source, and this class records the results under bundle names for the asset
 * lookups to search. Requests for single bundles run in a named task group, and a set of names in
 * flight keeps the same bundle from being loaded twice at once.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.AssetManagement.RegionalAsset;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// The one way into bundled content: the table of loaded bundles, bundle loading through the shipped
/// source, and asset lookups by content path or file name after the regional mapping.
/// </summary>
public partial class AssetManager
{
    public const string INIT_POOL_KEY = "AssetManager_Init";
    public const string LOAD_POOL_KEY = "AssetManager_Load";
    public const string DOWNLOAD_POOL_KEY = "AssetManager_Download";
    public const string REGIONAL_ASSET_DATABASE_ASSET_PATH = "Assets/AssetBundles/Data/RegionalAsset/RegionalAssetDatabase.asset";
    private const string SourceName = "AssetManager";

    /// <summary>The home country's code, shown as the content server's location inside it.</summary>
    public const string HomeCountryCode = "IR";

    private static AssetManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AssetManager> _instancePerGame = new();

    private static IABTestService _ABTestService
    {
        get => _ABTestServicePerGame.Value;
        set => _ABTestServicePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IABTestService> _ABTestServicePerGame = new();

    private LocalAssetSource _localAssetSource;
    /// <summary>
    /// Null until Initialize, which the lookups read as not initialized. Keys are bundle names
    /// compared ordinally, and the insertion order decides which bundle answers first for a path
    /// held by several.
    /// </summary>
    private OrderedDictionary<string, AssetBundle> _loadedBundles;
    private string _cachedAssetRegion;
    private RegionalAssetDatabaseSO _regionalAssetDatabase;
    /// <summary>
    /// Lower-cased names of bundles that LoadBundleRoutine is loading now; a later request for one
    /// of them waits until its name is gone.
    /// </summary>
    private readonly HashSet<string> _bundlesLoading = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>
    /// Built on first access, but of no use until Initialize has run, since the constructor sets up
    /// neither the source nor the table.
    /// </summary>
    public static AssetManager Instance => _instance ??= new AssetManager();

    public static void SetABTestService(IABTestService service)
    {
        // Only a service already stored blocks the call, so passing null leaves the slot open for
        // a later one.
        if (_ABTestService != null)
        {
            throw new InvalidOperationException("[AssetManager] Cannot set ABTestService Twice.");
        }

        _ABTestService = service;
    }

    public bool isReady => _localAssetSource != null && _localAssetSource.isReady;

    public string CurrentAssetRegion
    {
        get
        {
            // The log is a warning only; the blank value is still returned, so callers must cope
            // with it before Initialize.
            if (string.IsNullOrWhiteSpace(_cachedAssetRegion))
            {
                Utilities.LogError("Current asset region is null or empty.", string.Empty, SourceName);
            }

            return _cachedAssetRegion;
        }
    }

    /// <summary>
    /// Puts a new empty table in place without unloading bundles held by an earlier one. The region
    /// is set before the source starts, so lookups made while it initializes already have one.
    /// </summary>
    public IEnumerator Initialize()
    {
        _localAssetSource = LocalAssetSource.Instance;
        _loadedBundles = new OrderedDictionary<string, AssetBundle>(StringComparer.Ordinal);
        _UpdateAssetRegion();
        yield return _localAssetSource.Initialize();
    }

    /// <summary>
    /// Initialize is a bare iterator, so this stops it only if the caller started it as a task in
    /// the INIT_POOL_KEY group.
    /// </summary>
    public void KillInitializationTask() => TaskManager.StopAllTasksInGroup(INIT_POOL_KEY);

    public void KillLoadTasks() => TaskManager.StopAllTasksInGroup(LOAD_POOL_KEY);

    public void KillDownloadTasks() => TaskManager.StopAllTasksInGroup(DOWNLOAD_POOL_KEY);

    public IEnumerator LoadAllAssetBundles(Action onComplete, Action<Exception> onError, Action<LoadBundleEventArgs> onProgress)
    {
        if (_localAssetSource == null)
        {
            onError?.Invoke(new NotInitializedException("Asset Manager is not initialized."));
            yield break;
        }

        yield return _localAssetSource.LoadAllAssetBundles(onComplete, onError, onProgress, _loadedBundles);
        if (_loadedBundles == null || _loadedBundles.Count == 0)
        {
            _loadedBundles = new OrderedDictionary<string, AssetBundle>(StringComparer.Ordinal);
        }

        // TryAdd leaves entries already in the table untouched, so the source's list only fills
        // gaps.
        foreach (KeyValuePair<string, AssetBundle> entry in _localAssetSource.LoadedBundles)
        {
            // The source keeps bundles the facade has since unloaded; those are not loaded any more.
            if (!entry.Value.IsUnloaded)
            {
                _loadedBundles.TryAdd(entry.Key, entry.Value);
            }
        }
    }

    /// <summary>
    /// Answers from the source's manifest, not from the disk or the loaded table, so it is false
    /// until the source has a manifest.
    /// </summary>
    public bool IsBundleDownloaded(string bundleName) =>
        !string.IsNullOrWhiteSpace(bundleName) && _localAssetSource?.manifest != null && _localAssetSource.manifest.Contains(bundleName);

    /// <summary>
    /// Tests the key alone and doesn't lower-case the name, so callers outside LoadBundle must pass
    /// the casing used in the table.
    /// </summary>
    public bool IsBundleLoaded(string bundleName) => _loadedBundles != null && bundleName != null && _loadedBundles.ContainsKey(bundleName);

    public List<string> GetAllAssetNames(string bundleName, Action<Exception> onError)
    {
        if (bundleName != null && _loadedBundles != null && _loadedBundles.TryGetValue(bundleName, out AssetBundle bundle))
        {
            return new List<string>(bundle.GetAllAssetNames());
        }

        // The exception is handed over, not thrown, and the caller gets an empty list, never null.
        onError?.Invoke(new NullReferenceException("[AssetManager] Attempted to get asset names of a bundle: " + bundleName + " that is not loaded"));
        return new List<string>();
    }

    public Routine GetBundleDownloadSize(string bundleName, Action<long> onComplete, Action<Exception> onError)
    {
        return new Task(BundleDownloadSizeRoutine(bundleName?.ToLowerInvariant(), onComplete, onError)).coroutine;
    }

    private IEnumerator BundleDownloadSizeRoutine(string bundleName, Action<long> onComplete, Action<Exception> onError)
    {
        if (_localAssetSource != null)
        {
            yield return _localAssetSource.GetDownloadSize(bundleName, onComplete, onError);
        }
        else
        {
            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle name: " + bundleName + " not found in any sources"));
        }
    }

    /// <summary>Loads a bundle in the load group; a second request for a bundle on its way waits for the first.</summary>
    public Routine LoadBundle(string bundleName, Action onLoadFinished, Action<Exception> onError, Action<float> onProgress = null)
    {
        // Lower-casing here makes requests for "UI" and "ui" share one entry in the in-flight set.
        // The task group lets KillLoadTasks stop the load.
        return TaskManager.CreateTask(LoadBundleRoutine(bundleName?.ToLowerInvariant(), onLoadFinished, onError, onProgress), LOAD_POOL_KEY).Start();
    }

    private IEnumerator LoadBundleRoutine(string bundleName, Action onLoadFinished, Action<Exception> onError, Action<float> onProgress)
    {
        // Checks once per frame. When the first load succeeds, the waiting request finds the
        // bundle in the table below and finishes without loading; when it failed, the waiting
        // request tries the load itself.
        while (bundleName != null && _bundlesLoading.Contains(bundleName))
        {
            yield return null;
        }

        if (IsBundleLoaded(bundleName))
        {
            onLoadFinished?.Invoke();
            yield break;
        }

        if (_localAssetSource == null || !_localAssetSource.isReady || _loadedBundles == null)
        {
            Utilities.LogError("Attempt to load a bundle [" + bundleName + "] while asset manager is not initialized.", string.Empty, SourceName);
            onError?.Invoke(new NotInitializedException("Asset Manager is not initialized."));
            yield break;
        }

        // Filled by the source's callback. If it is still null after the load, nothing is stored
        // and onLoadFinished isn't called.
        AssetBundle loaded = null;
        _bundlesLoading.Add(bundleName);
        // The name must leave the set even if the load ends early, since one left behind would
        // keep later requests for that bundle waiting in the loop above.
        try
        {
            yield return _localAssetSource.LoadBundle(bundleName, b => loaded = b, onError, onProgress);
        }
        finally
        {
            _bundlesLoading.Remove(bundleName);
        }

        if (loaded != null)
        {
            // Stored under the bundle's own Name, not the requested one. IsBundleLoaded finds it
            // for a lower-cased request only if that Name is in lower case too.
            _loadedBundles[loaded.Name] = loaded;
            onLoadFinished?.Invoke();
        }
    }

    /// <summary>
    /// The name is lower-cased as in LoadBundle; one that isn't in the table is ignored. Dropping
    /// the entry lets a later LoadBundle load the bundle afresh.
    /// </summary>
    public void UnloadBundleAssets(string bundleName, bool removeReferences)
    {
        string name = bundleName?.ToLowerInvariant();
        if (name != null && _loadedBundles != null && _loadedBundles.TryGetValue(name, out AssetBundle bundle))
        {
            bundle.Unload(removeReferences);
            _loadedBundles.Remove(name);
        }
    }

    public void UnloadAllAssetBundles(bool removeReferences)
    {
        if (_loadedBundles == null || _loadedBundles.Count == 0)
        {
            return;
        }

        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            bundle.Unload(removeReferences);
        }

        // Cleared after the loop, because removing entries while enumerating the table would break
        // the enumeration.
        _loadedBundles.Clear();
    }

    public string GetOnlineAssetVersion()
    {
        string version = OnlineAssetSource.GetCachedVersion();
        // Turns the source's marker for no download into an empty string, which
        // GetOnlineAssetServerLocation tests by length.
        return version == OnlineAssetSource.NoDownloadedVersion ? string.Empty : version;
    }

    public string GetOnlineAssetServerLocation()
    {
        if (GetOnlineAssetVersion().Length == 0)
        {
            return string.Empty;
        }

        return BasePlatform.ActivePlatform.InsideCountry ? HomeCountryCode : "EU";
    }
}
