/*
 * Loads an asset by path from the engine's built-in resources, at once through Load or across
 * frames through LoadAsyncCoroutine. Both fill the inherited _cachedAsset and skip the load while
 * it is still alive. Unload empties it, so the next use loads again.
 */
using System;
using System.Collections;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>A reference to an asset of the built-in resources that ship inside the application.</summary>
[Serializable]
public class ResourcesReference<T> : WeakReference<T>
    where T : class
{
    public override void Load()
    {
        if (!IsAssetLoaded)
        {
            _cachedAsset = Resources.Load<T>(_path);
        }
    }

    public override IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>> onAssetLoaded)
    {
        while (_isLoading)
        {
            yield return null;
        }

        if (!IsAssetLoaded)
        {
            _isLoading = true;
            try
            {
                AssetBundleRequest request = Resources.LoadAsync<T>(_path);
                yield return request;
                // A synchronous Load may have filled the cache during the wait; that asset is
                // kept.
                if (!IsAssetLoaded)
                {
                    _cachedAsset = request.Asset as T;
                }
            }
            finally
            {
                // Also runs when the load fails or is stopped; otherwise later callers would wait
                // for ever.
                _isLoading = false;
            }
        }

        // Called even when nothing was found, so the callback must check IsAssetLoaded.
        onAssetLoaded?.Invoke(this);
    }

    public override void Unload()
    {
        _cachedAsset = null;
        Resources.UnloadUnusedAssets();
    }
}
