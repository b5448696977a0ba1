/*
 * Sizes and fetches the bundles listed in _requiredDownloads. The size routine asks for each
 * unknown length with a HEAD request and writes it into the dictionary; the download routine takes
 * the keys in order, loads each bundle from memory, hands it to AddBundle and drops the key.
 * Downloading reads only the keys, so it does not depend on the sizes. Both pause while a request
 * runs, and writing the files is left to a worker thread.
 */
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.ABTests;

public sealed partial class ABTestManager
{
    public const string NoContentLengthMessage = "[ABTestManager] No Content-Length header could be found";

    /// <summary>Finds the size of every required download and reports the total (0 while a size is unknown).</summary>
    public Task GetBytesToDownload(Action<long> onSize, Action<Exception> onError) => new Task(GetBytesToDownloadRoutine(onSize, onError));

    /// <summary>Downloads, keeps and loads every required test, one at a time.</summary>
    public Task DoDownloads(Action<Exception> onError) => new Task(DoDownloadsRoutine(onError));

    private IEnumerator GetBytesToDownloadRoutine(Action<long> onSize, Action<Exception> onError)
    {
        // With nothing to ask, the answer comes at once: the stored total after a complete earlier
        // pass, otherwise 0, as for an empty list on the first call.
        if (_gotHeaders || _requiredDownloads.Count == 0 || !_requiredDownloads.Values.Contains(0))
        {
            onSize?.Invoke(_gotHeaders ? _totalRequiredDownload : 0);
            yield break;
        }

        // The copy lets the loop write sizes into the dictionary it reads from. Sizes found before
        // a failure stay there, so another call asks only for those still 0.
        foreach (ABTestArgs test in _requiredDownloads.Where(r => r.Value == 0).Select(r => r.Key).ToArray())
        {
            CrvWebRequest request = NewRequest(test._url, WebRequest.MethodHead);
            yield return Fetch(request);
            try
            {
                if (Failed(request))
                {
                    onError?.Invoke(new CrvWebRequestException(request));
                    yield break;
                }

                string header = request.GetResponseHeader("Content-Length");
                if (string.IsNullOrEmpty(header))
                {
                    onError?.Invoke(new CrvWebRequestException(request, NoContentLengthMessage));
                    yield break;
                }

                // A length that does not parse leaves the size at 0, which counts as unknown and
                // holds back the total.
                _requiredDownloads[test] = long.TryParse(header, NumberStyles.Integer, CultureInfo.InvariantCulture, out long size) ? size : 0;
            }
            finally
            {
                request.Dispose();
            }
        }

        // The sum is added only when all sizes are known, and _gotHeaders keeps a later call from
        // adding it twice: 300 and 500 give 800 now and on the next call.
        if (!_requiredDownloads.Values.Contains(0))
        {
            _gotHeaders = true;
            _totalRequiredDownload += _requiredDownloads.Values.Sum();
        }

        onSize?.Invoke(_gotHeaders ? _totalRequiredDownload : 0);
    }

    private IEnumerator DoDownloadsRoutine(Action<Exception> onError)
    {
        _isDownloading = true;
        CrvWebRequest request = null;
        try
        {
            foreach (ABTestArgs test in _requiredDownloads.Keys.ToArray())
            {
                if (!TryGetFileName(test, out string name))
                {
                    continue;
                }

                request = NewRequest(test._url, WebRequest.MethodGet);
                request.Send(null, () => new DownloadHandlerBuffer());
                // Polled here instead of through Fetch so that GetDownloadedBytes moves while the
                // bundle arrives; the manifest request below is not counted.
                while (!request.isDone)
                {
                    _currentDownloadsBytes = request.downloadedBytes;
                    yield return null;
                }

                if (Failed(request))
                {
                    onError?.Invoke(new CrvWebRequestException(request));
                    yield break;
                }

                byte[] bytes = request.downloadHandler?.Data ?? Array.Empty<byte>();
                request.Dispose();
                request = NewRequest(test._url + MANIFEST_EXTENSION, WebRequest.MethodGet);
                yield return Fetch(request);
                if (Failed(request))
                {
                    onError?.Invoke(new CrvWebRequestException(request));
                    yield break;
                }

                string manifest = request.downloadHandler?.Text ?? string.Empty;
                AssetBundleCreateRequest load = AssetBundle.LoadFromMemoryAsync(bytes, name);
                yield return load;
                if (load.AssetBundle == null)
                {
                    onError?.Invoke(new InvalidCastException("[ABTestManager] Downloaded byte[] from " + test + " failed to be converted into an AssetBundle."));
                    yield break;
                }

                AddBundle(load.AssetBundle);
                // Bytes move from the running count to the finished one, so their sum holds: 300
                // finished and 500 running become 800 and 0.
                _downloadedBytes += _currentDownloadsBytes;
                _currentDownloadsBytes = 0;
                // Only a bundle that has loaded leaves the list; a test whose download failed
                // stays and is tried again by the next call.
                _requiredDownloads.Remove(test);
                SaveOnWorker(new AssetBundleSave(Path.Join(LOCAL_ABTEST_DIR, name), bytes, manifest));
                AppendTest(test);
            }
        }
        finally
        {
            _isDownloading = false;
            request?.Dispose();
        }
    }

    /// <summary>Writes a downloaded test on its own thread; a failure is logged, never thrown.</summary>
    private static void SaveOnWorker(AssetBundleSave save)
    {
        // Begun before the thread starts and released by the worker's using, so the token covers
        // the whole save, even one that fails.
        Tarnwick.Engine.PendingWork.Token pending = Tarnwick.Engine.PendingWork.Begin("A/B test save");
        var worker = new Thread(() =>
        {
            using var done = pending;
            try
            {
                save.Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("[ABTestManager] Could not keep " + save.path + ": " + e.Message);
            }
        })
        {
            IsBackground = true,
            Name = "ABTestSave",
        };
        worker.Start();
    }
}
