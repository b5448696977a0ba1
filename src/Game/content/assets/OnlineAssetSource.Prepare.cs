/*
 * Works out what a content version needs before its bundles are downloaded. PrepareDownload
 * fetches the remote manifest to a temporary file, lists the bundles the device lacks and asks the
 * servers for their sizes, which leaves the operation in DownloadAvailable for StartDownload; when
 * nothing is listed, the version is activated at once. Endpoints are tried in turn in both the
 * fetch and the measuring. The _preparation counter numbers the runs, so a run that has been
 * overtaken stops after its current wait and leaves the shared flags alone.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;

namespace Corvantis.Services.AssetManagement;

public partial class OnlineAssetSource
{
    public const string InvalidRemoteManifestMessage = "The downloaded remote manifest is invalid.";

    /// <summary>Whether the version has a bundle the cache lacks; false when no server answers with a readable manifest.</summary>
    public IEnumerator CheckForUpdates(string assetVersion, Action<bool> onComplete)
    {
        // Takes the idle check and empties the slot, so a second call made while this check is in
        // use gets an object of its own.
        UpdateCheck check = _idleCheck ?? new UpdateCheck(this);
        _idleCheck = null;
        check.Begin(assetVersion, onComplete);
        return check;
    }

    /// <summary>Fetches the version's manifest, lists the bundles the cache lacks (all with <paramref name="forceDownload"/>) and measures them.</summary>
    public IEnumerator PrepareDownload(bool showSpinner, bool forceDownload)
    {
        // The operation is taken at the call, but the work begins only when the returned routine
        // is stepped.
        DownloadOperation operation = CurrentDownloadOperation;
        return _Guarded(_PrepareDownload(operation, showSpinner, forceDownload),
            e => _FailOperation(operation, new DownloadRemoteManifestException(e.Message, WebRequestResult.DataProcessingError)));
    }

    private IEnumerator _PrepareDownload(DownloadOperation operation, bool showSpinner, bool forceDownload)
    {
        if (!_isInitialized)
        {
            _FailNotInitialized(operation);
            yield break;
        }

        // Only an operation in None can be prepared. A repeated call ends quietly and does not
        // disturb a running preparation.
        if (_isPreparingDownload || operation.State != DownloadState.None)
        {
            yield break;
        }

        // Kept for StartDownload, which removes the listed bundles from the cache first when this
        // is set.
        _forceDownloadPrepared = forceDownload;
        _isPreparingDownload = true;
        // This run's own number. If the counter goes from 2 to 3 here and moves to 4 during a
        // wait, the comparisons below fail and this run stops.
        int preparation = ++_preparation;
        try
        {
            ShowSpinner(showSpinner);
            yield return _FetchRemoteManifest(operation, preparation);
            HideSpinner();
            // The fetch may have spanned a reset, so the manifest is used only while this run and
            // its operation still stand.
            if (preparation != _preparation || !operation.IsValid)
            {
                yield break;
            }

            ShowSpinner(showSpinner);
            operation.DownloadList = _ListDownloads(operation.Manifest, forceDownload);
            yield return _MeasureDownloadSize(operation, preparation);
        }
        finally
        {
            // A preparation that a reset has let go leaves the flags and the spinner to the next one.
            if (preparation == _preparation)
            {
                HideSpinner();
                _isPreparingDownload = false;
            }
        }
    }

    public IEnumerator PrepareAndStartDownload()
    {
        yield return PrepareDownload(true, false);
        // Read after preparing, because an empty list has by then already ended in Done or in an
        // error and leaves nothing to start.
        if (CurrentDownloadOperation.State == DownloadState.DownloadAvailable)
        {
            yield return StartDownload();
        }
    }

    private IEnumerator _FetchRemoteManifest(DownloadOperation operation, int preparation)
    {
        // The folder is created before the fetch so that the temporary file has somewhere to go;
        // the full path gives even a bare file name a folder.
        string folder = Path.GetDirectoryName(Path.GetFullPath(_tempManifestFilePath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string lastError = null;
        WebRequestResult lastResult = WebRequestResult.ConnectionError;
        foreach (string endpoint in GetDownloadEndpoints())
        {
            // A file left by an earlier attempt must not be taken for this endpoint's manifest.
            TryDelete(_tempManifestFilePath);
            var fetch = new ManifestFetch { Owner = this };
            yield return _FetchManifestFile(RemoteManifestAddress(endpoint, _version), new DownloadHandlerFile(_tempManifestFilePath), fetch);
            // Tested before the file is read or an error is set, since a newer run may be using
            // the same temporary path.
            if (preparation != _preparation)
            {
                yield break;
            }

            if (fetch.Result != WebRequestResult.Success)
            {
                lastError = fetch.Error;
                lastResult = fetch.Result;
                continue;
            }

            AssetBundleManifest manifest = _ReadManifestFile(_tempManifestFilePath);
            // A file that arrives but cannot be read counts as a failure of that endpoint, and the
            // next one is tried.
            if (manifest == null)
            {
                lastError = InvalidRemoteManifestMessage;
                lastResult = WebRequestResult.DataProcessingError;
                continue;
            }

            operation.Manifest = manifest;
            UseEndpoint(endpoint);
            yield break;
        }

        // Reached only when no endpoint gave a readable manifest; the error is that of the last
        // one tried.
        operation.SetError(new DownloadRemoteManifestException(lastError, lastResult));
        operation.UpdateProgress();
    }

    private List<string> _ListDownloads(AssetBundleManifest manifest, bool forceDownload)
    {
        var list = new List<string>();
        foreach (string name in manifest.GetAllAssetBundles())
        {
            // If the manifest names a, b and c, with a in the cache and b shipped under the same
            // hash, only c is listed; forcing lists all three.
            if (forceDownload || !_IsBundleCached(name, manifest.GetAssetBundleHash(name)))
            {
                list.Add(name);
            }
        }

        return list;
    }

    private IEnumerator _MeasureDownloadSize(DownloadOperation operation, int preparation)
    {
        operation.TotalBytes = 0;
        // Sizes belong to one preparation, so entries from an earlier one are dropped before
        // measuring.
        _bundleSizes.Clear();
        if (operation.DownloadList == null)
        {
            operation.SetError(new ArgumentNullException(nameof(DownloadOperation.DownloadList), "DownloadList is null"));
            operation.UpdateProgress();
            yield break;
        }

        foreach (string bundle in operation.DownloadList)
        {
            bool measured = false;
            foreach (string endpoint in GetDownloadEndpoints())
            {
                ulong size = 0;
                bool success = false;
                // The callback fills the two locals while the probe runs, so they are read only
                // after this wait.
                yield return _remoteFileSizeProvider.GetFileSize(BundleAddress(endpoint, _version, bundle), (s, _, result) =>
                {
                    size = s;
                    success = result == WebRequestResult.Success;
                }, SIZE_PROBE_TIMEOUT_SECONDS);
                if (preparation != _preparation)
                {
                    yield break;
                }

                if (success)
                {
                    operation.TotalBytes += size;
                    _bundleSizes[bundle] = size;
                    UseEndpoint(endpoint);
                    measured = true;
                    break;
                }
            }

            if (!measured)
            {
                // One unmeasured bundle makes the whole total unknown, because a partial sum would
                // understate it: with 10 and 20 measured and the third failing, the total is the
                // unknown marker, not 30. The download still becomes available.
                operation.TotalBytes = UNKNOWN_DOWNLOAD_SIZE;
                break;
            }
        }

        if (operation.DownloadList.Count > 0)
        {
            Utilities.Log(string.Format("Total download size in bytes: {0}", operation.TotalBytes), NAME_OF_THIS_CLASS);
            operation.State = DownloadState.DownloadAvailable;
            operation.UpdateProgress();
            yield break;
        }

        // With nothing to fetch, the version is activated directly. A manifest without bundles
        // also comes here, and activation refuses it with an error.
        _ActivateOrFail(operation);
    }

    /// <summary>The manifest asset of a manifest file; null when the file is not one (whatever is wrong with it).</summary>
    private static AssetBundleManifest _ReadManifestFile(string path)
    {
        try
        {
            return AssetBundleManifest.LoadFile(path);
        }
        catch (Exception e)
        {
            Utilities.LogException(e, NAME_OF_THIS_CLASS);
            return null;
        }
    }

    /// <summary>
    /// Results go into the outcome object because an iterator cannot have out parameters. They are
    /// filled in only when the request ends, so an abandoned fetch keeps the default
    /// ConnectionError.
    /// </summary>
    private static IEnumerator _FetchManifestFile(string address, DownloadHandler file, ManifestFetch outcome)
    {
        var request = new WebRequest(address, WebRequest.MethodGet, new DownloadHandlerLimit(file, AssetBundleManifest.MaxFileBytes));
        request.Timeout = REQUEST_TIMEOUT_SECONDS;
        // A fetch without an owner runs untracked.
        outcome.Owner?.Track(request);
        try
        {
            request.SendWebRequest(CrvWebRequest.Transport);
            while (!request.IsDone)
            {
                yield return null;
            }

            outcome.Result = request.Result;
            outcome.ResponseCode = request.ResponseCode;
            outcome.Error = request.Error;
        }
        finally
        {
            // Also runs when the routine is disposed while waiting, so an abandoned request is
            // still released.
            outcome.Owner?.Untrack(request);
            request.Dispose();
        }
    }

    private static void _FailNotInitialized(DownloadOperation operation)
    {
        Utilities.LogError("Not initialized.", string.Empty, NAME_OF_THIS_CLASS);
        operation.SetError(new NotInitializedException());
        operation.UpdateProgress();
    }

    private void ShowSpinner(bool show)
    {
        if (show && !_spinnerShown)
        {
            SpinnerService.ShowSpinner(true, string.Empty, 0f);
            _spinnerShown = true;
        }
    }

    private void HideSpinner()
    {
        // The flag pairs one show with one hide, so repeated calls do nothing and this source does
        // not hide a spinner it did not show.
        if (_spinnerShown)
        {
            SpinnerService.HideSpinner();
            _spinnerShown = false;
        }
    }

    private sealed class ManifestFetch
    {
        public OnlineAssetSource Owner;

        public WebRequestResult Result = WebRequestResult.ConnectionError;
        public long ResponseCode;
        public string Error;
    }
}
