/*
 * Defines what a bundle source offers: a manifest naming its bundles and a coroutine that loads
 * one of them. Derived sources supply LoadBundle and set _manifest, which also makes isReady true.
 * LoadAllAssets builds on both, walking the manifest and calling LoadBundle for each name.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>A place bundles come from: a manifest of one content version and a way to load its bundles.</summary>
public abstract partial class AssetSourceBase : DataAsset
{
    public const string PREFIX = "";

    [SerializeField]
    protected string _pathToBundles = "";

    protected AssetBundleManifest _manifest;

    public AssetBundleManifest manifest => _manifest;

    public bool isReady => _manifest != null;

    public virtual IEnumerator Initialize()
    {
        yield break;
    }

    public virtual void Initialize(string assetVersionOverride)
    {
    }

    public abstract List<string> GetLocallyAvailableBundles();

    public abstract IEnumerator LoadBundle(string bundleName, Action<AssetBundle> onBundlesLoaded, Action<Exception> onError, Action<float> onProgress);

    /// <summary>Loads every manifest bundle one at a time, then hands over the list.</summary>
    public virtual IEnumerator LoadAllAssets(Action<List<AssetBundle>> onBundlesLoaded, Action<Exception> onError)
    {
        var bundles = new List<AssetBundle>();
        if (_manifest != null)
        {
            foreach (string name in _manifest.GetAllAssetBundles())
            {
                // Skips a name whose bundle is already in the list, so a name repeated in the
                // manifest is loaded once.
                if (bundles.Exists(b => b.Name == name))
                {
                    continue;
                }

                // Yielding the task keeps the loads in sequence. A bundle that fails adds nothing
                // to the list, and the loop goes on to the next.
                var task = new Task(LoadBundle(name, bundles.Add, onError, null));
                yield return task.coroutine;
            }
        }

        // Called even without a manifest, then with an empty list.
        onBundlesLoaded?.Invoke(bundles);
    }

    public string CreateBundleUrl(string bundleName) => _pathToBundles + bundleName;

    public IEnumerator DownloadBundle(string bundleName, Action<AssetBundle> onBundlesDownloaded, Action<Exception> onError, Action<float> onProgress)
    {
        yield break;
    }

    public IEnumerator GetDownloadSize(string bundleName, Action<long> onComplete, Action<Exception> onError)
    {
        yield break;
    }
}
