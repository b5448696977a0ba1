/*
 * RequestPicture puts a request in a queue, and the ProcessPictures routine takes it from there:
 * it answers from the cache, waits for a download of the same address, or starts a Download
 * routine. The cache doubles as the record of running downloads, so both routines depend on its
 * null entries being set and removed in step. Download frees its slot, stores or forgets the
 * address, and then tells the requester through Succeed or Fail. Callbacks come from these
 * routines, even for a cached picture.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis;
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;
using Task = Corvantis.Core.Task;

/// <summary>
/// Loads the friends' profile pictures: in queue order, at most ten downloads at once and one new download a
/// frame, each address once per run. A failed address is forgotten, so a later request tries it again.
/// </summary>
public class FacebookProfilePictureManager : Singleton<FacebookProfilePictureManager>
{
    public const int MaxRequests = 10;

    public const double DefaultDownloadTimeoutSeconds = 30;

    private bool _initialized;
    private Task _processPicturesTask;
    private Queue<PictureRequest> _pictureRequestQueue;
    /// <summary>
    /// Raised by ProcessPictures when a download starts and lowered once by Download when it ends,
    /// whether well or badly.
    /// </summary>
    private int _currentRequests;
    private int _maxRequests = MaxRequests;

    // An address mapped to null is downloading.
    private readonly Dictionary<string, Sprite> _cachedPictures = new(StringComparer.Ordinal);

    /// <summary>A picture server that never answers must not hold a download slot for ever.</summary>
    public double downloadTimeoutSeconds { get; set; } = DefaultDownloadTimeoutSeconds;

    /// <summary>Downloads in flight.</summary>
    public int currentRequests => _currentRequests;

    public int queuedRequests => _pictureRequestQueue?.Count ?? 0;

    public void RequestPicture(string url, Action<Sprite> successCallback, Action errorCallback)
    {
        // A game reset stops every routine; the loader then starts over with nothing in flight.
        if (!_initialized || _processPicturesTask == null || !_processPicturesTask.Running)
        {
            StartLoader();
        }

        // A null address becomes an empty string, because the dictionary does not accept a null
        // key.
        _pictureRequestQueue.Enqueue(new PictureRequest(url ?? string.Empty, successCallback, errorCallback));
    }

    public void ClearCache() => _cachedPictures.Clear();

    private void StartLoader()
    {
        _pictureRequestQueue = new Queue<PictureRequest>();
        _currentRequests = 0;
        // Must come before the new routine: a null entry left by a stopped download would never be
        // filled, and a request for that address would hold up the queue for ever.
        DropDownloadsInFlight();
        _initialized = true;
        _processPicturesTask = new Task(ProcessPictures());
    }

    private void DropDownloadsInFlight()
    {
        // The addresses are collected first, so the dictionary is not changed while it is being
        // enumerated.
        List<string> inFlight = null;
        foreach (KeyValuePair<string, Sprite> entry in _cachedPictures)
        {
            if (entry.Value == null)
            {
                (inFlight ??= new List<string>()).Add(entry.Key);
            }
        }

        foreach (string url in inFlight ?? (IEnumerable<string>)Array.Empty<string>())
        {
            _cachedPictures.Remove(url);
        }
    }

    private IEnumerator ProcessPictures()
    {
        while (true)
        {
            while (_pictureRequestQueue.Count > 0 && _currentRequests < _maxRequests)
            {
                // The request is only looked at, so while it waits for another's download it stays
                // at the head, is still counted in queuedRequests and keeps its place before later
                // ones.
                PictureRequest request = _pictureRequestQueue.Peek();
                if (_cachedPictures.TryGetValue(request.url, out Sprite sprite))
                {
                    // Another request's download of this address is in flight: wait for its outcome.
                    while (sprite == null)
                    {
                        yield return null;
                        // The entry vanishes when the other download fails. If A and B want one
                        // address and A's download fails, the lookup leaves sprite null and B
                        // fails too, without a second try.
                        if (!_cachedPictures.TryGetValue(request.url, out sprite))
                        {
                            break;
                        }
                    }

                    _pictureRequestQueue.Dequeue();
                    if (sprite == null)
                    {
                        Fail(request);
                    }
                    else
                    {
                        Succeed(request, sprite);
                    }

                    // No frame passes after a cached answer, so five cached requests in a row are
                    // all answered in one frame.
                    continue;
                }

                _pictureRequestQueue.Dequeue();
                // The slot and the null entry are set before the routine is created, so they are
                // in place whenever Download first runs and for the next request with this
                // address.
                _currentRequests++;
                _cachedPictures[request.url] = null;
                _ = new Task(Download(request));
                // Leaving the loop leads to the yield below, which gives one start a frame. With
                // twelve new addresses and none finishing, ten start over ten frames and two wait
                // for a slot.
                break;
            }

            yield return null;
        }
    }

    private IEnumerator Download(PictureRequest request)
    {
        string url = request.url;
        Sprite sprite = null;
        string error = null;
        WebRequest web = null;
        // C# allows no yield return inside a try with a catch, so just the start is guarded and
        // the waiting is done after it.
        try
        {
            web = WebRequest.Get(url);
            web.Timeout = downloadTimeoutSeconds;
            web.SendWebRequest(CrvWebRequest.Transport);
        }
        catch (Exception e)
        {
            error = e.Message;
        }

        // A failed start leaves web null or unsent, so the error test comes first and skips the
        // wait.
        while (error == null && !web.IsDone)
        {
            yield return null;
        }

        // The slot is freed before any callback runs, on success and failure alike.
        _currentRequests--;
        if (error == null)
        {
            // A failure without a text of its own is described by its status, for example "HTTP
            // 404".
            error = web.Result == WebRequestResult.Success ? null : web.Error ?? "HTTP " + web.ResponseCode;
            sprite = error == null ? Decode(web.DownloadHandler?.Data, url, out error) : null;
        }

        web?.Dispose();
        if (sprite == null)
        {
            Debug.LogWarningFormat("[FacebookProfilePictureManager] The picture {0} did not load: {1}", url, error);
            // Forgotten before the callback, so a callback that asks for the picture again does
            // not find a download that is over.
            _cachedPictures.Remove(url);
            Fail(request);
            yield break;
        }

        // Replacing the null entry is also what releases a request waiting in ProcessPictures for
        // this address.
        _cachedPictures[url] = sprite;
        Succeed(request, sprite);
    }

    private static Sprite Decode(byte[] bytes, string url, out string error)
    {
        error = null;
        if (bytes == null || bytes.Length == 0)
        {
            error = "the answer is empty";
            return null;
        }

        try
        {
            return Sprite.FromPng(bytes, url);
        }
        catch (FormatException e)
        {
            // Bytes that are not a readable picture become an ordinary failure with a reason, so
            // Download can still clear the entry and tell the requester.
            error = e.Message;
            return null;
        }
    }

    private static void Succeed(PictureRequest request, Sprite sprite)
    {
        // The callback is read out before Destroy, after which the request is no longer used.
        Action<Sprite> callback = request.successCallback;
        request.Destroy();
        Call(() => callback?.Invoke(sprite));
    }

    private static void Fail(PictureRequest request)
    {
        Action callback = request.errorCallback;
        request.Destroy();
        Call(() => callback?.Invoke());
    }

    /// <summary>
    /// ProcessPictures runs callbacks directly, so an exception that got through would end the
    /// routine and stall the queue; it is logged instead.
    /// </summary>
    private static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("[FacebookProfilePictureManager] A picture callback failed. \n{0}", e);
        }
    }
}
