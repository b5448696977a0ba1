/*
 * Finds a remote file's size without downloading its body. The routine sends a HEAD request over
 * the transport shared with CrvWebRequest, yields until it is done, then has Report turn the
 * outcome into one callback. The request lives only as long as the routine.
 */
using System;
using System.Collections;
using System.Globalization;
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon.Networking;

/// <summary>Asks a server for a file's size with a HEAD request; always answers, with size 0 on any failure.</summary>
public class HttpFileSizeProvider : IRemoteFileSizeProvider
{
    private const string SourceName = "HttpFileSizeProvider";

    public IEnumerator GetFileSize(string url, Action<ulong, string, WebRequestResult> onComplete, int timeoutInSeconds)
    {
        var request = WebRequest.Head(url);
        request.Timeout = timeoutInSeconds;
        // No catch here, as an iterator cannot yield inside a try that has one. The finally also
        // runs when the enumerator is disposed before the reply arrives.
        try
        {
            request.SendWebRequest(CrvWebRequest.Transport);
            while (!request.IsDone)
            {
                yield return null;
            }

            Report(request, url, onComplete);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>
    /// A size of 0 is also what an empty file gives, so callers must look at the result to tell it
    /// from a failure.
    /// </summary>
    private static void Report(WebRequest request, string url, Action<ulong, string, WebRequestResult> onComplete)
    {
        if (request.Result != WebRequestResult.Success)
        {
            Utilities.LogError("Error while getting length: " + url, request.Error, SourceName);
            onComplete?.Invoke(0, request.Error, request.Result);
            return;
        }

        string header = request.GetResponseHeader("Content-Length");
        if (string.IsNullOrWhiteSpace(header))
        {
            Utilities.LogError("Missing Content-Length header for URL: " + url, SourceName, string.Empty);
            onComplete?.Invoke(0, "Missing Content-Length header", WebRequestResult.ProtocolError);
        }
        else if (ulong.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out ulong size))
        {
            onComplete?.Invoke(size, string.Empty, WebRequestResult.Success);
        }
        else
        {
            Utilities.LogError("Error parsing Content-Length '" + header + "' for URL: " + url, SourceName, string.Empty);
            onComplete?.Invoke(0, "Invalid Content-Length: " + header, WebRequestResult.DataProcessingError);
        }
    }
}
