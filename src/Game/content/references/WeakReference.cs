using System;
using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine;

namespace Corvantis.Services.AssetManagement;

/// <summary>A content path stored in a record, turned into its asset on first use and kept.</summary>
[Serializable]
public abstract class WeakReference<T>
    where T : class
{
    [SerializeField]
    protected string _path = string.Empty;

    protected bool _isLoading;

    protected T _cachedAsset;

    public string path
    {
        get => _path;
        set => _path = value;
    }

    public bool isLoading => _isLoading;

    public Type assetType => typeof(T);

    /// <summary>A cached asset that the engine has since destroyed (its bundle unloaded with its objects) counts as absent.</summary>
    public bool IsAssetLoaded => _cachedAsset != null && !(_cachedAsset is EngineObject engineObject && engineObject.IsDestroyed);

    public bool IsAssetPathAssigned => !string.IsNullOrEmpty(_path);

    public T asset
    {
        get
        {
            Load();
            return IsAssetLoaded ? _cachedAsset : null;
        }
    }

    /// <summary>Points the reference at an asset already in memory, as if it had been loaded.</summary>
    internal void UseLoadedAsset(T loaded) => _cachedAsset = loaded;

    public abstract void Load();

    public abstract IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>> onAssetLoaded);

    public virtual void Unload()
    {
        _cachedAsset = null;
    }

    public void LoadAsync(Action<WeakReference<T>> onAssetLoaded)
    {
        _ = new Task(LoadAsyncCoroutine(onAssetLoaded));
    }
}
