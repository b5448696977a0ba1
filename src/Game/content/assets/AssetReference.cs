using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// A reference into the loaded content bundles, looked for in <see cref="bundleToCheck"/> first when one is named,
/// then among the built-in resources (which include templates built in code).
/// </summary>
[Serializable]
public class AssetReference<T> : WeakReference<T>
    where T : class
{
    public string bundleToCheck = string.Empty;

    public AssetReference()
    {
    }

    public AssetReference(string path)
    {
        _path = path ?? string.Empty;
    }

    public override void Load()
    {
        if (IsAssetLoaded || !IsAssetPathAssigned)
        {
            return;
        }

        try
        {
            AssetBundle bundle = FindBundle();
            _cachedAsset = (bundle != null ? bundle.LoadAsset(_path, typeof(T)) : Resources.Load(_path, typeof(T))) as T;
        }
        catch (Exception e)
        {
            // A damaged asset leaves the reference empty, as a missing one does.
            Debug.LogException(e);
        }
    }

    public override IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>> onAssetLoaded)
    {
        _ = asset;
        while (_isLoading)
        {
            yield return null;
        }

        if (!IsAssetLoaded && IsAssetPathAssigned)
        {
            _isLoading = true;
            AssetBundle bundle = FindBundle();
            if (bundle == null)
            {
                // Built-in resources and templates built in code.
                Load();
            }
            else
            {
                AssetBundleRequest request = bundle.LoadAssetAsync(_path, typeof(T));
                yield return request;
                if (request.Error != null)
                {
                    Debug.LogException(request.Error);
                }
                else if (!IsAssetLoaded)
                {
                    _cachedAsset = request.Asset as T;
                }
            }

            _isLoading = false;
        }

        onAssetLoaded?.Invoke(this);
    }

    private AssetBundle FindBundle()
    {
        AssetBundle fallback = null;
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (!bundle.Contains(_path))
            {
                continue;
            }

            if (string.IsNullOrEmpty(bundleToCheck) || string.Equals(bundle.Name, bundleToCheck, StringComparison.OrdinalIgnoreCase))
            {
                return bundle;
            }

            fallback ??= bundle;
        }

        return fallback;
    }
}
