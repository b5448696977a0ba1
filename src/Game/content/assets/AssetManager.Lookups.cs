/*
 * Finds assets by content path in the bundles of the shared _loadedBundles table, by direct call
 * or as a coroutine. Each lookup first turns the path into its regional version through
 * _GetRegionalAssetPath, which loads the regional database with GetAsset on first need. The
 * lookups without a bundle name search the table in order and then try templates built in code,
 * while those with a bundle name look only there. Initialize must have run first, because it
 * creates the table and picks the region; until then lookups report a failure through onError.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.AssetManagement.RegionalAsset;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

public partial class AssetManager
{
    private const string BlankName = "[AssetManager] assetName was blank";

    /// <summary>The first loaded bundle holding the (regional) path loads it; failures go to <paramref name="onError"/>, never raised.</summary>
    public T GetAsset<T>(string assetName, Action<Exception> onError)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankName));
            return null;
        }

        if (_loadedBundles == null)
        {
            onError?.Invoke(new InvalidOperationException("[AssetManager] Asset Manager Not Initialized"));
            return null;
        }

        string path = _GetRegionalAssetPath(assetName, _cachedAssetRegion);
        // The table keeps insertion order, so when two bundles hold the same path the one added
        // first wins. An entry can outlive its bundle's content, hence the IsUnloaded test before
        // Contains.
        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            if (!bundle.IsUnloaded && bundle.Contains(path))
            {
                return Load<T>(bundle, path, onError);
            }
        }

        // Reached only when no loaded bundle holds the path, so bundled content takes precedence
        // over a template registered under the same path.
        T template = CodeTemplate<T>(path);
        if (template != null)
        {
            return template;
        }

        onError?.Invoke(new KeyNotFoundException("[AssetManager]" + path + " could not be found in any loaded bundles"));
        return null;
    }

    /// <summary>A template built in code: named by its content path like any asset, but stored in no bundle.</summary>
    private static T CodeTemplate<T>(string path)
        where T : class
    {
        if (!TemplateRegistry.IsRegistered(path))
        {
            return null;
        }

        SceneObject template = TemplateRegistry.Load(path);
        // A request for SceneObject gets the template itself, and a request for a Component type
        // gets that component from the template. Other types, or a component the template lacks,
        // give null, which the callers treat as not found.
        return template as T ?? (template != null && typeof(Component).IsAssignableFrom(typeof(T)) ? template.GetComponent(typeof(T)) as T : null);
    }

    public Routine GetAssetAsync<T>(string assetName, Action<T> onComplete, Action<Exception> onError)
        where T : class
    {
        // The argument checks sit inside the routine, so even a blank name is reported through
        // onError and the caller still receives a Routine.
        return new Task(GetAssetAsyncRoutine(assetName, onComplete, onError)).coroutine;
    }

    private IEnumerator GetAssetAsyncRoutine<T>(string assetName, Action<T> onComplete, Action<Exception> onError)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankName));
            yield break;
        }

        if (_loadedBundles == null)
        {
            onError?.Invoke(new InvalidOperationException("[AssetManager] Asset Manager Not Initialized"));
            yield break;
        }

        string path = _GetRegionalAssetPath(assetName, _cachedAssetRegion);
        string lowered = path.ToLowerInvariant();
        AssetBundle holder = null;
        foreach (AssetBundle bundle in _loadedBundles.Values)
        {
            if (!bundle.IsUnloaded && bundle.Contains(lowered))
            {
                holder = bundle;
                break;
            }
        }

        // No bundle holds the path. A template needs no loading, so onComplete is called without a
        // request being yielded.
        if (holder == null)
        {
            T template = CodeTemplate<T>(path);
            if (template != null)
            {
                onComplete?.Invoke(template);
                yield break;
            }

            onError?.Invoke(new KeyNotFoundException("[AssetManager]" + path + "  could not be found in any loaded bundles"));
            yield break;
        }

        AssetBundleRequest request = holder.LoadAssetAsync(path, typeof(T));
        yield return request;
        if (request.Error != null)
        {
            onError?.Invoke(request.Error);
        }

        onComplete?.Invoke(request.Asset as T);
    }

    public T GetAssetFromBundle<T>(string bundleName, string assetName, Action<Exception> onError)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankName));
            return null;
        }

        if (!TryGetLoadedBundle(bundleName, out AssetBundle bundle))
        {
            onError?.Invoke(NotLoadedError(bundleName, assetName));
            return null;
        }

        string path = _GetRegionalAssetPath(assetName, _cachedAssetRegion);
        T asset = bundle.Contains(path) ? Load<T>(bundle, path, onError) : null;
        if (asset == null)
        {
            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle " + bundleName + " could not find: " + path));
        }

        return asset;
    }

    /// <summary>
    /// The fallback runs when the bundle isn't loaded or lacks the path, and only after onError has
    /// been told. A blank asset name ends the routine before it, and so does a request that was
    /// made, whatever its result.
    /// </summary>
    public Routine GetAssetFromBundleAsync<T>(string bundleName, string assetName, Action<T> onComplete, Action<Exception> onError, Func<IEnumerator> fallback = null)
        where T : class
    {
        return new Task(GetAssetFromBundleAsyncRoutine(bundleName, assetName, onComplete, onError, fallback)).coroutine;
    }

    private IEnumerator GetAssetFromBundleAsyncRoutine<T>(string bundleName, string assetName, Action<T> onComplete, Action<Exception> onError, Func<IEnumerator> fallback)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(assetName))
        {
            onError?.Invoke(new KeyNotFoundException(BlankName));
            yield break;
        }

        if (TryGetLoadedBundle(bundleName, out AssetBundle bundle))
        {
            string path = _GetRegionalAssetPath(assetName, _cachedAssetRegion);
            if (bundle.Contains(path))
            {
                AssetBundleRequest request = bundle.LoadAssetAsync(path, typeof(T));
                yield return request;
                if (request.Error != null)
                {
                    onError?.Invoke(request.Error);
                }

                onComplete?.Invoke(request.Asset as T);
                yield break;
            }

            onError?.Invoke(new KeyNotFoundException("[AssetManager] Bundle " + bundleName + " could not find: " + path));
        }
        else
        {
            onError?.Invoke(NotLoadedError(bundleName, assetName));
        }

        // The iterator is yielded, so this routine finishes only after the fallback has.
        if (fallback != null)
        {
            yield return fallback();
        }
    }

    /// <summary>
    /// Names are compared ordinally and not lower-cased here, unlike in LoadBundle, so the caller's
    /// casing must match the table key. The null test comes first because a dictionary lookup
    /// throws on a null key.
    /// </summary>
    private bool TryGetLoadedBundle(string bundleName, out AssetBundle bundle)
    {
        bundle = null;
        return bundleName != null && _loadedBundles != null && _loadedBundles.TryGetValue(bundleName, out bundle) && !bundle.IsUnloaded;
    }

    private static KeyNotFoundException NotLoadedError(string bundleName, string assetName) =>
        new KeyNotFoundException("[AssetManager] An attempt to get asset: " + assetName + " from a bundle " + bundleName + " FAILED because bundle is not loaded.");

    // A damaged record is reported like any other lookup failure instead of raising to the caller.
    private static T Load<T>(AssetBundle bundle, string path, Action<Exception> onError)
        where T : class
    {
        // Only the three listed exception types become an onError call and a null result; anything
        // else still reaches the caller.
        try
        {
            return bundle.LoadAsset<T>(path);
        }
        catch (Exception e) when (e is System.IO.InvalidDataException or RecordFormatException or InvalidOperationException)
        {
            onError?.Invoke(e);
            return null;
        }
    }

    /// <summary>
    /// Runs from Initialize, and lookups use the stored result, so a later change of country has no
    /// effect on paths until Initialize runs again.
    /// </summary>
    private void _UpdateAssetRegion()
    {
        _cachedAssetRegion = BasePlatform.ActivePlatform.InsideCountry ? RegionName.Region1 : RegionName.Region2;
    }

    private string _GetRegionalAssetPath(string path, string region)
    {
        // Stops endless recursion: loading the database below goes through GetAsset, which calls
        // this method again with the database's own path. That path must come back unmapped before
        // the database is needed.
        if (string.Equals(path, REGIONAL_ASSET_DATABASE_ASSET_PATH, StringComparison.OrdinalIgnoreCase))
        {
            return path;
        }

        // Loaded on first use and again once the cached object has been destroyed, for example
        // after its bundle's assets were released.
        if (_regionalAssetDatabase == null || _regionalAssetDatabase.IsDestroyed)
        {
            _regionalAssetDatabase = GetAsset<RegionalAssetDatabaseSO>(REGIONAL_ASSET_DATABASE_ASSET_PATH, null);
            // Without a database the lookup goes on with the unmapped path. Nothing records the
            // failure, so the next lookup tries to load it again and logs again if it is still
            // missing.
            if (_regionalAssetDatabase == null)
            {
                Utilities.LogError("Regional Asset Database missing.", string.Empty, SourceName);
                return path;
            }
        }

        // A path with no record for the region is used as it stands, so only assets that differ by
        // region need an entry.
        return _regionalAssetDatabase.GetRecord(path, region, out string regionPath) ? regionPath : path;
    }
}
