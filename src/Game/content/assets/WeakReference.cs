using System;
using System.Collections;
using Tarnwick.Engine;

namespace Corvantis.Services.AssetManagement;

/// <summary>A content path stored in a record, turned into its asset on first use and cached.</summary>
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
        set => _path = value ?? string.Empty;
    }

    public bool isLoading => _isLoading;

    public Type assetType => typeof(T);

    /// <summary>A cached asset is present; one the engine has destroyed counts as absent.</summary>
    public bool IsAssetLoaded => _cachedAsset != null && !(_cachedAsset is EngineObject engineObject && EngineObject.IsNull(engineObject));

    public bool IsAssetPathAssigned => !string.IsNullOrEmpty(_path);

    /// <summary>Loads synchronously when needed; none when the asset is not found.</summary>
    public T asset
    {
        get
        {
            Load();
            return IsAssetLoaded ? _cachedAsset : null;
        }
    }

    /// <summary>Loads in a task of the default group and hands this reference to <paramref name="onAssetLoaded"/>.</summary>
    public void LoadAsync(Action<WeakReference<T>> onAssetLoaded)
    {
        _ = new Corvantis.Core.Task(LoadAsyncCoroutine(onAssetLoaded));
    }

    public abstract void Load();

    public abstract IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>> onAssetLoaded);

    public virtual void Unload() => _cachedAsset = null;

    public override string ToString() => GetType().Name + "(" + _path + ")";
}
