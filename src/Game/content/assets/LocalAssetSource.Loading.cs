/*
 * Loads bundles listed in the current manifest, as coroutines the caller steps until the web
 * request is done. Both public loaders need _manifest, which Initialize sets, and share two
 * helpers: StartRequest checks the name and sends a request for the shipped file with the
 * manifest's hash, and Finish turns the ended request into a bundle or an exception and disposes
 * it. A refused name or a failed request reaches the caller through onError.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.AssetManagement;

public partial class LocalAssetSource
{
    /// <summary>Loads every manifest bundle the caller has not loaded; one failure is reported and the rest still load.</summary>
    public IEnumerator LoadAllAssetBundles(Action onComplete, Action<Exception> onError, Action<LoadBundleEventArgs> onProgress, IDictionary<string, AssetBundle> loadedBundles)
    {
        if (_manifest == null)
        {
            onError?.Invoke(new LoadBundleException(ManifestMissingMessage));
            yield break;
        }

        // One object serves all the callbacks, so a listener that keeps it will see later counts.
        var progress = new LoadBundleEventArgs { TotalBundlesCount = _manifest.Count, LoadedBundlesCount = 0 };
        // A single failure withholds onComplete at the end, although the remaining bundles are
        // still tried. Skipped bundles are not failures.
        bool anyFailed = false;
        foreach (string bundleName in _manifest.GetAllAssetBundles())
        {
            // The caller's dictionary decides what is skipped, not LoadedBundles; null skips
            // nothing.
            if (loadedBundles != null && loadedBundles.ContainsKey(bundleName))
            {
                continue;
            }

            WebRequest request = StartRequest(bundleName, out Hash128 hash, out Exception refused);
            if (request == null)
            {
                anyFailed = true;
                onError?.Invoke(refused);
                continue;
            }

            while (!request.IsDone)
            {
                yield return null;
            }

            AssetBundle bundle = Finish(request, bundleName, hash, out Exception failure);
            if (bundle == null)
            {
                anyFailed = true;
                onError?.Invoke(failure);
                continue;
            }

            // Keyed by the name the bundle itself reports; an entry already under that name is
            // replaced.
            LoadedBundles[bundle.Name] = bundle;
            progress.LoadedBundlesCount++;
            onProgress?.Invoke(progress);
        }

        if (!anyFailed)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>Loads one bundle and hands it over (it is not entered in <see cref="LoadedBundles"/>).</summary>
    public override IEnumerator LoadBundle(string bundleName, Action<AssetBundle> onComplete, Action<Exception> onError, Action<float> onProgress)
    {
        if (_manifest == null)
        {
            Debug.LogError("Manifest is null while trying to load bundle " + bundleName + "!");
            onError?.Invoke(new LoadBundleException(ManifestMissingMessage));
            yield break;
        }

        WebRequest request = StartRequest(bundleName, out Hash128 hash, out Exception refused);
        if (request == null)
        {
            onError?.Invoke(refused);
            yield break;
        }

        // Progress is reported only while waiting, so a request that is done at once reports none
        // and onComplete alone marks the end.
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.DownloadProgress);
            yield return null;
        }

        AssetBundle bundle = Finish(request, bundleName, hash, out Exception failure);
        if (bundle == null)
        {
            onError?.Invoke(failure);
        }
        else
        {
            onComplete?.Invoke(bundle);
        }
    }

    /// <summary>
    /// Needs a non-null _manifest. An unsafe name gives null with refused set; otherwise the
    /// request returned has already been sent, and the caller must wait for it and hand it to
    /// Finish, which disposes it.
    /// </summary>
    private WebRequest StartRequest(string bundleName, out Hash128 hash, out Exception refused)
    {
        hash = default;
        refused = null;
        // A name becomes a file path in the shipped folder and the cache: only plain file names may.
        if (!BundleNames.IsSafe(bundleName))
        {
            Utilities.LogError("Load bundle FAILED. Unsafe bundle name '" + bundleName + "'", string.Empty, THIS_CLASS_NAME);
            refused = new LoadBundleException("'" + bundleName + "' is not a valid bundle name.");
            return null;
        }

        hash = _manifest.GetAssetBundleHash(bundleName);
        WebRequest request = DownloadHandlerAssetBundle.CreateRequest(FileAddress(_GetDefaultBundlesPath(bundleName)), hash, BundleCache.Shared);
        request.SendWebRequest(CrvWebRequest.Transport);
        return request;
    }

    /// <summary>
    /// Call only once the request is done. Either the bundle is returned and failure is null, or
    /// null is returned and failure is set.
    /// </summary>
    private static AssetBundle Finish(WebRequest request, string bundleName, Hash128 hash, out Exception failure)
    {
        failure = null;
        string address = request.Url;
        try
        {
            if (request.Result != WebRequestResult.Success)
            {
                Utilities.Log(string.Format("Load bundle FAILED. {0}, {1}", address, hash), THIS_CLASS_NAME);
                failure = new LoadBundleException(request.Error);
                return null;
            }

            AssetBundle bundle = (request.DownloadHandler as DownloadHandlerAssetBundle)?.AssetBundle;
            // A transfer can succeed and still yield no bundle, so this case is checked apart from
            // the request's result.
            if (bundle == null)
            {
                Utilities.LogError(string.Format("Load bundle FAILED. {0}, {1},", address, hash), string.Empty, THIS_CLASS_NAME);
                failure = new LoadBundleException();
                return null;
            }

            Utilities.Log(string.Format("Load bundle SUCCEEDED. {0}, {1}", bundleName, hash), THIS_CLASS_NAME);
            return bundle;
        }
        finally
        {
            // Runs on each return path, so callers must not touch the request after Finish.
            request.Dispose();
        }
    }
}
