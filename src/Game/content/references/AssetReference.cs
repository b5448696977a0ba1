using System;
using System.Collections;
using System.IO;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.AssetManagement;

/// <summary>A reference to an asset in the content bundles, looked for first in <see cref="bundleToCheck"/> when one is named.</summary>
[Serializable]
public class AssetReference<T> : WeakReference<T>
    where T : class
{
    public string bundleToCheck = string.Empty;

    public override void Load()
    {
        // A reference with no path names nothing: records read their unset references on every ask.
        if (!IsAssetLoaded && IsAssetPathAssigned)
        {
            LoadFromBundles();
        }
    }

    // Apart from Load, so the closures below are made only when the asset is not cached yet.
    private void LoadFromBundles()
    {
        AssetManager manager = AssetManager.Instance;
        if (string.IsNullOrEmpty(bundleToCheck))
        {
            _cachedAsset = manager.GetAsset<T>(_path, null);
            return;
        }

        ThrowUnlessListed(manager);
        if (!manager.IsBundleLoaded(bundleToCheck))
        {
            manager.LoadBundle(bundleToCheck, () =>
            {
                if (!IsAssetLoaded)
                {
                    _cachedAsset = manager.GetAssetFromBundle<T>(bundleToCheck, _path, null) ?? manager.GetAsset<T>(_path, Debug.LogException);
                }
            }, Debug.LogError);
            return;
        }

        T fromBundle = manager.GetAssetFromBundle<T>(bundleToCheck, _path, _ => _cachedAsset = manager.GetAsset<T>(_path, null));
        if (fromBundle != null)
        {
            _cachedAsset = fromBundle;
        }
    }

    public override IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>> onAssetLoaded)
    {
        _ = asset;
        while (_isLoading)
        {
            yield return null;
        }

        if (!IsAssetLoaded)
        {
            _isLoading = true;
            try
            {
                AssetManager manager = AssetManager.Instance;
                if (string.IsNullOrEmpty(bundleToCheck))
                {
                    yield return manager.GetAssetAsync<T>(_path, Keep, Debug.LogException);
                }
                else
                {
                    ThrowUnlessListed(manager);
                    if (!manager.IsBundleLoaded(bundleToCheck))
                    {
                        yield return manager.LoadBundle(bundleToCheck, null, Debug.LogException);
                    }

                    if (manager.IsBundleLoaded(bundleToCheck))
                    {
                        yield return manager.GetAssetFromBundleAsync<T>(bundleToCheck, _path, Keep, Debug.LogException, SearchAllBundles);
                    }
                }
            }
            finally
            {
                // Also when the routine fails or is stopped, so later loads do not wait for ever.
                _isLoading = false;
            }
        }

        onAssetLoaded?.Invoke(this);
    }

    private IEnumerator SearchAllBundles()
    {
        yield return AssetManager.Instance.GetAssetAsync<T>(_path, Keep, Debug.LogException);
    }

    private void Keep(T found)
    {
        if (!IsAssetLoaded && found != null)
        {
            _cachedAsset = found;
        }
    }

    private void ThrowUnlessListed(AssetManager manager)
    {
        if (!manager.IsBundleDownloaded(bundleToCheck))
        {
            throw new FileNotFoundException(bundleToCheck + " could not be found in the downloaded bundles list during AssetReference<T>.Load");
        }
    }
}
