/*
 * Answers, for an asset name or path, whether a loaded test bundle replaces the asset whole or
 * patches it, and then loads or applies the change. The state is a list of bundles and, for each,
 * the set of its asset names reduced by KeyOf; lookups reduce their argument the same way.
 * TryBasicSetUp empties both and registers the manager, and AddBundle fills them as bundles are
 * loaded at start or after a download. Asset loads and patches give nothing until _initialized is
 * set.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.ABTests;

/// <summary>
/// Test bundles the back end assigns for a limited time: kept in their own folder with a meta file of end
/// times, checked against the server's manifests, and asked whether they replace or patch an asset.
/// Nothing in the game starts it.
/// </summary>
public sealed partial class ABTestManager : IMultiFileDownloadHandler, IABTestService
{
    public const string DELTA_EXTENSION = ".diff";
    public const string MANIFEST_EXTENSION = ".manifest";
    public const string MANIFEST_HASH_PREFIX = "Hash: ";
    private const string SourceName = "ABTestManager";

    private static ABTestManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ABTestManager> _instancePerGame = new();

    private readonly int requestRetries = 2;
    private readonly float requestTimeout = 10f;
    private readonly float requestRetryDelay = 1f;

    /// <summary>
    /// True once a pass has found all sizes; from then on the stored total is reported without new
    /// requests.
    /// </summary>
    private bool _gotHeaders;
    private long _currentDownloadsBytes;
    private long _downloadedBytes;
    /// <summary>
    /// Downloads run in the order the tests were added. The key includes the end time, so one
    /// address with two end times makes two entries.
    /// </summary>
    private readonly OrderedDictionary<ABTestArgs, long> _requiredDownloads = new OrderedDictionary<ABTestArgs, long>();
    private long _totalRequiredDownload;
    private bool _initialized;
    private List<AssetBundle> _abTests = new List<AssetBundle>();
    /// <summary>
    /// Keyed by bundle name. Lookups index it without a check, so each bundle in _abTests needs its
    /// entry here; AddBundle fills both together.
    /// </summary>
    private Dictionary<string, HashSet<string>> _allAssetNames = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
    private bool _isDownloading;

    /// <summary>
    /// INVALID means no loaded bundle touches the asset, FILE that one holds a full replacement,
    /// JSON that one holds a patch.
    /// </summary>
    public enum DiffType
    {
        INVALID = 0,
        FILE = 1,
        JSON = 2,
    }

    public static ABTestManager instance => _instance ??= new ABTestManager();

    /// <summary>The test folder in the data folder.</summary>
    public static string LOCAL_ABTEST_DIR => Path.Join(Application.PersistentDataPath, "ABTESTS");

    public static string META_FILE => Path.Join(LOCAL_ABTEST_DIR, "ABTests.meta");

    public bool initialized => _initialized;

    public bool isDownloading => _isDownloading;

    public long cachedBytesToDownload => _totalRequiredDownload;

    /// <summary>The tests waiting for a download, with their sizes (0 while unknown).</summary>
    public IReadOnlyDictionary<ABTestArgs, long> requiredDownloads => _requiredDownloads;

    public long GetDownloadedBytes() => _currentDownloadsBytes + _downloadedBytes;

    /// <summary>
    /// The first bundle with either name decides, and inside one bundle a full file wins over a
    /// patch. With "shop.asset.diff" in the first bundle and "shop.asset" in the second the answer
    /// is JSON, and LoadFromABTest then returns null.
    /// </summary>
    public DiffType GetABTestDiffType(string assetNameOrPath)
    {
        string key = KeyOf(assetNameOrPath);
        foreach (AssetBundle bundle in _abTests)
        {
            HashSet<string> names = _allAssetNames[bundle.Name];
            if (names.Contains(key))
            {
                return DiffType.FILE;
            }

            if (names.Contains(key + DELTA_EXTENSION))
            {
                return DiffType.JSON;
            }
        }

        return DiffType.INVALID;
    }

    public T LoadFromABTest<T>(string assetName)
        where T : class
    {
        if (!_initialized || GetABTestDiffType(assetName) != DiffType.FILE)
        {
            return null;
        }

        string key = KeyOf(assetName);
        // Finds the same bundle that gave FILE above, since those before it hold neither name.
        AssetBundle bundle = _abTests.Find(b => _allAssetNames[b.Name].Contains(key));
        return bundle?.LoadAsset<T>(key);
    }

    public Task LoadFromABTestAsync<T>(string assetName, Action<T> onComplete)
        where T : class => new Task(LoadFromABTestRoutine(assetName, onComplete));

    /// <summary>Overwrites the asset's fields with every test patch of it, in test order; never used on save data.</summary>
    public bool ApplyJSONDiff(object asset, string assetLoadPath)
    {
        if (!_initialized || asset == null || GetABTestDiffType(assetLoadPath) != DiffType.JSON)
        {
            return false;
        }

        string patchName = KeyOf(assetLoadPath) + DELTA_EXTENSION;
        bool applied = false;
        // All bundles are visited, not just the one that decided JSON, so where two patches set
        // the same field the later bundle's value stands.
        foreach (AssetBundle bundle in _abTests)
        {
            if (!_allAssetNames[bundle.Name].Contains(patchName))
            {
                continue;
            }

            TextAsset patch = bundle.LoadAsset<TextAsset>(patchName);
            if (patch == null)
            {
                continue;
            }

            try
            {
                RecordSerializer.Populate(asset, patch.Text, bundle.Name + ":" + patchName);
                applied = true;
            }
            catch (RecordFormatException e)
            {
                // A malformed patch is logged and the loop goes on; the result is true if at least
                // one patch went in.
                Utilities.LogException(e, SourceName);
            }
        }

        return applied;
    }

    public IEnumerator LoadAllAssets()
    {
        // Works on a copy, because the routine pauses between bundles and a download may add one
        // meanwhile.
        foreach (AssetBundle bundle in _abTests.ToArray())
        {
            foreach (string name in bundle.GetAllAssetNames())
            {
                bundle.LoadAsset(name, typeof(object));
            }

            yield return null;
        }
    }

    public IEnumerator LoadAllAssetsAsync()
    {
        foreach (AssetBundle bundle in _abTests.ToArray())
        {
            foreach (string name in bundle.GetAllAssetNames())
            {
                yield return bundle.LoadAssetAsync(name, typeof(object));
            }
        }
    }

    /// <summary>
    /// The callback gets null when the manager is not initialised, when no bundle replaces the
    /// asset, or when the loaded asset is not a T.
    /// </summary>
    private IEnumerator LoadFromABTestRoutine<T>(string assetName, Action<T> onComplete)
        where T : class
    {
        string key = KeyOf(assetName);
        AssetBundle bundle = _initialized && GetABTestDiffType(assetName) == DiffType.FILE
            ? _abTests.Find(b => _allAssetNames[b.Name].Contains(key))
            : null;
        if (bundle == null)
        {
            onComplete?.Invoke(null);
            yield break;
        }

        AssetBundleRequest request = bundle.LoadAssetAsync(key, typeof(T));
        yield return request;
        onComplete?.Invoke(request.Asset as T);
    }

    /// <summary>
    /// New empty tables, the test folder and meta file, and the manager as the asset manager's test service;
    /// the failure, when the service is taken already or the folder cannot be made.
    /// </summary>
    private Exception TryBasicSetUp()
    {
        _abTests = new List<AssetBundle>();
        _allAssetNames = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(LOCAL_ABTEST_DIR);
            // An existing meta file is left alone, since its lines are what the offline start
            // reads.
            if (!File.Exists(META_FILE))
            {
                File.WriteAllText(META_FILE, string.Empty);
            }

            // Comes last, so a failure to make the folder or the meta file ends the set-up before
            // the manager is registered.
            AssetManager.SetABTestService(this);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, SourceName);
            return e;
        }
    }

    private void AddBundle(AssetBundle bundle)
    {
        // A null from a failed load and a bundle already in the list change nothing.
        if (bundle == null || _abTests.Contains(bundle))
        {
            return;
        }

        _abTests.Add(bundle);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in bundle.GetAllAssetNames())
        {
            names.Add(KeyOf(path));
        }

        _allAssetNames[bundle.Name] = names;
    }

    /// <summary>
    /// Folders and case are dropped, so "Assets\UI\Shop.asset" and "shop.asset" share the key
    /// "shop.asset", as do equal file names in different folders. Backslashes are turned first
    /// because Path.GetFileName splits on them only on Windows. Null gives the empty key.
    /// </summary>
    private static string KeyOf(string assetNameOrPath) => Path.GetFileName((assetNameOrPath ?? string.Empty).Replace('\\', '/')).ToLowerInvariant();
}
