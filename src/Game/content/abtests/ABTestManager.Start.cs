/*
 * Brings the kept tests into memory by one of two routes, each of which begins with TryBasicSetUp
 * and sets _initialized when it completes. The offline route goes by the end times in the meta
 * file. The online route takes the server's test list, compares the hashes of kept and served
 * manifests, and either loads the bundle or enters the test in _requiredDownloads. Both collect
 * the manifests to discard and pass them to DeleteTests once, after their loop.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.ABTests;

public sealed partial class ABTestManager
{
    public const string ConnectionNotFoundMessage = "Connection not found";
    public const string RemoteManifestFailedMessage = "[ABTestManager] Failed to retrieve remote manifest file";

    /// <summary>Offline start: loads the kept tests that have not ended and deletes the ones that have.</summary>
    public Task InitializeLocal(Action onComplete) => new Task(InitializeLocalRoutine(onComplete));

    /// <summary>Online start: checks the kept tests against the server and lists the downloads the back end's tests need.</summary>
    public Task InitializeRemote(ABTestArgs[] tests, Action onComplete, Action<Exception> onError) =>
        new Task(InitializeRemoteRoutine(tests ?? Array.Empty<ABTestArgs>(), onComplete, onError));

    private IEnumerator InitializeLocalRoutine(Action onComplete)
    {
        // A failed set-up is logged there and ends the routine without onComplete, leaving
        // _initialized as it was.
        if (TryBasicSetUp() != null)
        {
            yield break;
        }

        var noted = new List<string>();
        // Distinct compares address and end time, so a repeated line loads once, while one address
        // with two end times counts as two tests.
        foreach (ABTestArgs test in ReadMetaLines().Select(ABTestArgs.Deserialized).Distinct())
        {
            if (!TryGetFileName(test, out string name))
            {
                continue;
            }

            string path = Path.Join(LOCAL_ABTEST_DIR, Path.GetFileNameWithoutExtension(name));
            // The end second itself counts as ended, and so does an end time that read as 0.
            if (TimeUtils.GetUnixTimeStampInSeconds() < test._timeout)
            {
                yield return LoadKeptBundle(path);
            }
            else
            {
                noted.Add(path + MANIFEST_EXTENSION);
            }
        }

        DeleteTests(noted);
        _initialized = true;
        onComplete?.Invoke();
    }

    private IEnumerator InitializeRemoteRoutine(ABTestArgs[] tests, Action onComplete, Action<Exception> onError)
    {
        if (TryBasicSetUp() is { } failure)
        {
            onError?.Invoke(failure);
            yield break;
        }

        // Without a connection the caller gets the error and onComplete as well: the manager
        // counts as initialised but holds no bundles, so lookups find nothing.
        if (!ConnectionTester.isConnected)
        {
            onError?.Invoke(new System.Net.WebException(ConnectionNotFoundMessage));
            _initialized = true;
            onComplete?.Invoke();
            yield break;
        }

        bool failed = false;
        var verification = new Task(VerifyKeptTests(tests, LOCAL_ABTEST_DIR, e =>
        {
            failed = true;
            onError?.Invoke(e);
        }));
        while (verification.Running)
        {
            yield return null;
        }

        // The callback above has already reported the error; a failed check leaves _initialized
        // alone and skips onComplete.
        if (failed)
        {
            yield break;
        }

        _initialized = true;
        onComplete?.Invoke();
    }

    private IEnumerator VerifyKeptTests(ABTestArgs[] tests, string folder, Action<Exception> onError)
    {
        var kept = new List<(ABTestArgs Test, string Name)>();
        foreach (ABTestArgs test in tests)
        {
            // A test whose name has an extension is left out here, so it is neither loaded nor
            // listed for download.
            if (TryGetFileName(test, out string name) && !Path.HasExtension(name))
            {
                kept.Add((test, name));
            }
        }

        // Starts as all manifests in the folder and loses those confirmed below; what remains at
        // the end is deleted. With an empty test list that is all of them.
        List<string> manifests = Directory.GetFiles(folder, "*" + MANIFEST_EXTENSION).OrderBy(f => f, StringComparer.Ordinal).ToList();
        foreach ((ABTestArgs test, string name) in kept)
        {
            string manifest = manifests.Find(m => Path.GetFileNameWithoutExtension(m) == name);
            if (TimeUtils.GetUnixTimeStampInSeconds() >= test._timeout)
            {
                RemoveTest(test._url);
                continue;
            }

            if (manifest == null || !File.Exists(manifest))
            {
                _requiredDownloads[test] = 0;
                continue;
            }

            CrvWebRequest request = NewRequest(test._url + MANIFEST_EXTENSION, WebRequest.MethodGet);
            yield return Fetch(request);
            // Stopping here skips the final DeleteTests, so a failed request costs no kept files.
            if (Failed(request))
            {
                onError?.Invoke(new CrvWebRequestException(request, RemoteManifestFailedMessage));
                request.Dispose();
                yield break;
            }

            string remote = request.downloadHandler?.Text ?? string.Empty;
            request.Dispose();
            (string, string) keptHashes = ReadKeptHashes(manifest);
            // The null check matters because two manifests without hashes would otherwise compare
            // as equal pairs of nulls.
            if (keptHashes.Item1 != null && keptHashes == ReadFetchedHashes(remote))
            {
                yield return LoadKeptBundle(Path.Join(Path.GetDirectoryName(manifest), name));
                // The old line goes before the new one is added, so the server's end time replaces
                // the kept one: 100 becomes 200 instead of standing beside it.
                if (FindTestLine(test._url) != null)
                {
                    RemoveTest(test._url);
                }

                AppendTest(test);
                manifests.Remove(manifest);
            }
            else
            {
                // The manifest stays in the deletion list, so the outdated copy is removed below,
                // and size 0 makes the size routine ask for the new one.
                _requiredDownloads[test] = 0;
            }
        }

        DeleteTests(manifests);
    }

    private IEnumerator LoadKeptBundle(string path)
    {
        if (!File.Exists(path))
        {
            yield break;
        }

        AssetBundleCreateRequest load = AssetBundle.LoadFromFileAsync(path);
        yield return load;
        // AddBundle ignores null, so a file that fails to load adds nothing.
        AddBundle(load.AssetBundle);
    }

    /// <summary>
    /// The bundle file of a test: the last segment of its address. A name that could leave the test folder is
    /// refused, so no test can reach another file.
    /// </summary>
    private static bool TryGetFileName(ABTestArgs test, out string name)
    {
        name = BundleNames.FromAddress(test._url ?? string.Empty);
        if (BundleNames.IsSafe(name))
        {
            return true;
        }

        Utilities.LogError("A/B test ignored: its file name is not a plain file name. " + test, string.Empty, SourceName);
        return false;
    }

    private CrvWebRequest NewRequest(string url, string method) =>
        new CrvWebRequest(new CrvWebRequestParams(url, method, requestRetries, requestRetryDelay, requestTimeout));

    /// <summary>
    /// Only waits for the end; the caller must check Failed and dispose of the request.
    /// </summary>
    private static IEnumerator Fetch(CrvWebRequest request)
    {
        request.Send(null, () => new DownloadHandlerBuffer());
        while (!request.isDone)
        {
            yield return null;
        }
    }

    private static bool Failed(CrvWebRequest request) => request.isError || request.didTimeOut;
}
