/*
 * Downloads the bundles a preparation listed and switches to the new content version.
 * StartDownload needs an operation that PrepareDownload left in DownloadAvailable; it fetches the
 * bundles one by one into the shared cache, trying the endpoints in turn, and then activates the
 * manifest. Activation confirms that the manifest's bundles are held and that the version passes
 * staging before it replaces the main manifest. The operation carries state, byte counts and
 * errors to listeners, and its IsValid flag stops the work after a reset.
 */
using System;
using System.Collections;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;

namespace Corvantis.Services.AssetManagement;

public partial class OnlineAssetSource
{
    /// <summary>Downloads the prepared bundles into the cache, then makes the version the one in use.</summary>
    public IEnumerator StartDownload()
    {
        // Taken once at the call, so the routine and its failure handler report to the same
        // operation even if CurrentDownloadOperation changes meanwhile.
        DownloadOperation operation = CurrentDownloadOperation;
        return _Guarded(_StartDownload(operation),
            e => _FailOperation(operation, new DownloadAssetBundleException(e.Message, WebRequestResult.DataProcessingError)));
    }

    private IEnumerator _StartDownload(DownloadOperation operation)
    {
        if (!_isInitialized)
        {
            _FailNotInitialized(operation);
            yield break;
        }

        // A wrong state is only logged and the operation is left alone, so a second call during a
        // download cannot spoil the running one.
        if (operation.State != DownloadState.DownloadAvailable)
        {
            Utilities.LogError("Download not available.", string.Empty, NAME_OF_THIS_CLASS);
            yield break;
        }

        // The requests below go through the cache, which could answer with the held copy of the
        // same name and hash; a forced download therefore removes those copies first.
        if (_forceDownloadPrepared)
        {
            foreach (string name in operation.DownloadList)
            {
                _RemoveBundleFromCache(name, operation.Manifest.GetAssetBundleHash(name));
            }
        }

        yield return _DownloadBundles(operation);
        // _DownloadBundles also returns normally after a reset, so validity is checked again
        // before anything is activated.
        if (operation.IsValid)
        {
            _ActivateOrFail(operation);
        }
    }

    /// <summary>
    /// Tries the endpoints in turn for one bundle before moving to the next. The first bundle that
    /// no endpoint delivers ends the whole download with an error.
    /// </summary>
    private IEnumerator _DownloadBundles(DownloadOperation operation)
    {
        operation.State = DownloadState.Downloading;
        // Bytes of bundles already delivered. With 300 finished and 50 received of the current
        // bundle the operation shows 350; a failed attempt adds nothing, so the figure drops back
        // to 300 when the next endpoint starts.
        ulong finished = 0;
        foreach (string name in operation.DownloadList)
        {
            string lastError = null;
            WebRequestResult lastResult = WebRequestResult.ConnectionError;
            bool delivered = false;
            Hash128 hash = operation.Manifest.GetAssetBundleHash(name);
            foreach (string endpoint in GetDownloadEndpoints())
            {
                // A reset while downloading lets this download go.
                if (!operation.IsValid)
                {
                    yield break;
                }

                string address = BundleAddress(endpoint, _version, name);
                long limit = _DownloadLimit(name);
                WebRequest request = DownloadHandlerAssetBundle.CreateRequest(address, hash, BundleCache.Shared, limit);
                Track(request);
                bool stalled = false;
                bool overdue = false;
                double elapsed = 0;
                double allowed = _DownloadTimeLimit(limit);
                try
                {
                    request.SendWebRequest(CrvWebRequest.Transport);
                    long seen = 0;
                    double stall = 0;
                    while (!request.IsDone)
                    {
                        long received = request.DownloadedBytes;
                        // Only a growing byte count resets the stall clock; otherwise the frame's
                        // time is added to it.
                        if (received > seen)
                        {
                            seen = received;
                            stall = 0;
                        }
                        else
                        {
                            // A pause of the application shows as one long frame; it counts as one second at most.
                            stall += Math.Min(Tarnwick.Engine.Time.UnscaledDeltaTime, 1.0);
                            // The stall and overdue flags exclude each other: whichever limit is
                            // hit first blocks the other, so the error below names one cause. When
                            // both fall in the same frame, the stall wins because it is tested
                            // first.
                            if (stall >= DOWNLOAD_STALL_TIMEOUT_SECONDS && !overdue)
                            {
                                stalled = true;
                                request.Abort();
                            }
                        }

                        // A server that keeps sending a trickle never stalls; the whole download has a time limit too.
                        elapsed += Math.Min(Tarnwick.Engine.Time.UnscaledDeltaTime, 1.0);
                        if (elapsed >= allowed && !stalled && !overdue)
                        {
                            overdue = true;
                            request.Abort();
                        }

                        Utilities.Log(string.Format("Downloading {0}, {1}, {2}", address, operation.DownloadedBytes, operation.TotalBytes), NAME_OF_THIS_CLASS);
                        // Clamped at zero because a negative count cast to ulong would wrap to a
                        // huge number. The sum is rebuilt each frame from finished, not
                        // accumulated, so nothing is counted twice.
                        operation.DownloadedBytes = (ulong)Math.Max(0, request.DownloadedBytes) + finished;
                        operation.UpdateProgress();
                        yield return null;
                    }

                    // An attempt that hit a time limit is refused even if its result reads as
                    // success.
                    if (request.Result == WebRequestResult.Success && !stalled && !overdue)
                    {
                        finished += (ulong)Math.Max(0, request.DownloadedBytes);
                        operation.DownloadedBytes = finished;
                        UseEndpoint(endpoint);
                        delivered = true;
                        break;
                    }

                    // For an attempt cut off here, the time limit is given as the cause instead of
                    // the request's own error, and the result is set to ConnectionError to match.
                    lastError = stalled ? string.Format("No download progress for {0} seconds.", DOWNLOAD_STALL_TIMEOUT_SECONDS)
                        : overdue ? string.Format("The download took longer than {0} seconds.", Math.Round(allowed))
                        : request.Error;
                    lastResult = stalled || overdue ? WebRequestResult.ConnectionError : request.Result;
                    Utilities.LogError("Bundle download FAILED. " + address + ", " + lastError, string.Empty, NAME_OF_THIS_CLASS);
                }
                finally
                {
                    // Untracked before disposal, so no disposed request stays tracked. The block
                    // also runs on the break after success and when the routine is disposed while
                    // waiting.
                    Untrack(request);
                    request.Dispose();
                }
            }

            // After a reset the operation is left untouched. Otherwise listeners get the error of
            // the last endpoint tried, or a null message with ConnectionError if there were no
            // endpoints.
            if (!delivered && operation.IsValid)
            {
                operation.SetError(new DownloadAssetBundleException(lastError, lastResult));
                operation.UpdateProgress();
                yield break;
            }
        }
    }

    /// <summary>Activates the version and ends in <see cref="DownloadState.Done"/>, or puts the activation's error into the operation.</summary>
    private void _ActivateOrFail(DownloadOperation operation)
    {
        try
        {
            // False means the error is already recorded, so Done must not be set over it.
            if (!_ActivateDownloadedManifest(operation))
            {
                return;
            }
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException or IOException or UnauthorizedAccessException)
        {
            // Exceptions of other types pass on to the guard around the calling routine, which
            // records them in the operation.
            operation.SetError(e);
            operation.UpdateProgress();
            return;
        }

        operation.State = DownloadState.Done;
        operation.UpdateProgress();
    }

    /// <summary>Switches the version on; false when its bundles failed their checks and it was discarded (the operation then holds the error).</summary>
    private bool _ActivateDownloadedManifest(DownloadOperation operation)
    {
        AssetBundleManifest manifest = operation.Manifest;
        if (manifest == null)
        {
            throw new InvalidDataException("Cannot activate an empty asset bundle manifest.");
        }

        if (manifest.Count == 0)
        {
            throw new InvalidDataException("The downloaded asset bundle manifest contains no bundles.");
        }

        // Checks the whole manifest, not just the download list, because a bundle that was held
        // during preparation may be gone by now.
        foreach (string name in manifest.GetAllAssetBundles())
        {
            if (!_IsBundleCached(name, manifest.GetAssetBundleHash(name)))
            {
                throw new InvalidDataException("Asset bundle '" + name + "' is missing from the cache after download.");
            }
        }

        // Staged: the version is opened and checked as a start would load it before anything switches.
        try
        {
            // A refusal here discards the version and returns false, whereas the checks above
            // throw to _ActivateOrFail and discard nothing.
            _StageVersion(manifest);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _DiscardVersion(operation, e);
            return false;
        }

        string temp = MetaData.TempManifestFilePath;
        if (!File.Exists(temp))
        {
            throw new FileNotFoundException("The downloaded asset bundle manifest is missing.", temp);
        }

        string main = MetaData.MainManifestFilePath;
        // Read before the copy overwrites it, because pruning at the end takes both manifests. It
        // is null when there was no main manifest or it cannot be read.
        AssetBundleManifest replaced = File.Exists(main) ? _ReadManifestFile(main) : null;
        // The order matters: the version is stored only once its manifest is in place, so a failed
        // copy leaves the old version name stored.
        File.Copy(temp, main, overwrite: true);
        File.Delete(temp);
        StoredSettings.Shared.SetString(REMOTE_VERSION_KEY, _version);
        StoredSettings.Shared.Save();
        _PruneCache(manifest, replaced);
        return true;
    }

    /// <summary>
    /// Whether the device holds the bundle with the hash: in the cache (keyed by file name and hash, so the bare name,
    /// the shipped path and every server address name one entry) or shipped with the build under that hash, which
    /// the shipped source loads just the same.
    /// </summary>
    private bool _IsBundleCached(string nameOrAddress, Hash128 hash)
    {
        string name = BundleNames.FromAddress(nameOrAddress);
        // An invalid hash cannot identify a bundle, so it counts as not held and the bundle is
        // listed for download.
        if (!BundleNames.IsSafe(name) || !hash.IsValid)
        {
            return false;
        }

        // Without a cache, the shipped bundles alone decide.
        if (BundleCache.Shared is { } cache && cache.IsCached(name, hash))
        {
            return true;
        }

        // Both tests are needed: the name may ship under a different hash, and a listed file may
        // be absent from the folder.
        return ShippedManifest.GetAssetBundleHash(name) == hash && File.Exists(MetaData.GetDefaultBundlesPath(name));
    }

    private static void _RemoveBundleFromCache(string name, Hash128 hash) => BundleCache.Shared?.Remove(name, hash);
}
