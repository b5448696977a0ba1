/*
 * Adds helpers for sorting response codes into categories and for asking a server how long a file
 * is. The length query wraps ContentLengthRoutine in a Task and returns its routine to wait on;
 * the answer itself arrives through the callback. CrvWebRequest.GetContentLength also goes through
 * here.
 */
using System;
using System.Collections;
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Core;

public static class WebRequestExtensions
{
    private const string SourceName = "WebRequestExtensions";

    /// <summary>
    /// The tests run in ascending order and check only the upper bound, so their order matters: 404
    /// fails the tests below 200, 300 and 400, then stops at 500 as ClientError. Codes of 600 and
    /// above are UnknownError.
    /// </summary>
    public static WebRequestStatus GetResponseCategory(long code)
    {
        // CrvWebRequest reports -1 while it has no current attempt, so this must be caught before
        // the range tests, which would call it informational.
        if (code == -1)
        {
            return WebRequestStatus.Incomplete;
        }

        if (code == 0)
        {
            return WebRequestStatus.SystemError;
        }

        if (code < 200)
        {
            return WebRequestStatus.InformationalResponse;
        }

        if (code < 300)
        {
            return WebRequestStatus.Success;
        }

        if (code < 400)
        {
            return WebRequestStatus.Redirection;
        }

        if (code < 500)
        {
            return WebRequestStatus.ClientError;
        }

        return code < 600 ? WebRequestStatus.ServerError : WebRequestStatus.UnknownError;
    }

    public static WebRequestStatus GetResponseCategory(this WebRequest request) => GetResponseCategory(request.ResponseCode);

    public static WebRequestStatus GetResponseCategory(this CrvWebRequest request) => GetResponseCategory(request.responseCode);

    /// <summary>A fresh request for the same address and method, with no body and no handlers.</summary>
    public static WebRequest CloneBasics(this WebRequest request) => new WebRequest(request.Url, request.Method) { Timeout = request.Timeout };

    public static Routine GetContentLength(this WebRequest request, Action<long> onComplete) => GetContentLength(request.Url, onComplete);

    /// <summary>
    /// Asks for the size of the file at the address; always answers: -1 when the server gave no usable size
    /// (a failed request, or a missing or malformed "Content-Length").
    /// </summary>
    public static Routine GetContentLength(string url, Action<long> onComplete)
    {
        return new Task(ContentLengthRoutine(url, onComplete)).coroutine;
    }

    private static IEnumerator ContentLengthRoutine(string url, Action<long> onComplete)
    {
        var request = WebRequest.Head(url);
        // The finally releases the request after the callback has run, even if the callback throws
        // or the routine's enumerator is disposed early.
        try
        {
            request.SendWebRequest(CrvWebRequest.Transport);
            while (!request.IsDone)
            {
                yield return null;
            }

            // With a null callback the argument is not evaluated either, so the header is not read
            // and nothing is logged.
            onComplete?.Invoke(ReadContentLength(request, url));
        }
        finally
        {
            request.Dispose();
        }
    }

    private static long ReadContentLength(WebRequest request, string url)
    {
        // A failed request returns -1 without a log entry here; only a missing or unreadable
        // header on a successful reply is logged.
        if (request.Result != WebRequestResult.Success)
        {
            return -1;
        }

        string header = request.GetResponseHeader("Content-Length");
        if (string.IsNullOrWhiteSpace(header))
        {
            Utilities.LogError("Missing Content-Length header for URL: " + url, SourceName, string.Empty);
            return -1;
        }

        // Digits only once trimmed: " 2048 " gives 2048, while "-5", "2,048" or a number too large
        // for a long gives -1. A parsed length is thus never negative and cannot be mistaken for
        // the failure value.
        if (!long.TryParse(header.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long length))
        {
            Utilities.LogError("Error parsing Content-Length '" + header + "' for URL: " + url, SourceName, string.Empty);
            return -1;
        }

        return length;
    }
}
