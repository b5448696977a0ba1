/*
 * Ties an exception to the CrvWebRequest that failed, so a handler can inspect it through
 * failedRequest. Callers supply the message or let it be built from the request's state.
 */
using System;
using System.Globalization;

namespace Corvantis.Core;

public class CrvWebRequestException : Exception
{
    public CrvWebRequestException(CrvWebRequest request)
        : base(MessageOf(request))
    {
        failedRequest = request;
    }

    public CrvWebRequestException(CrvWebRequest request, string message)
        : base(message)
    {
        failedRequest = request;
    }

    public CrvWebRequestException(CrvWebRequest request, string message, Exception inner)
        : base(message, inner)
    {
        failedRequest = request;
    }

    public CrvWebRequest failedRequest { get; }

    /// <summary>
    /// Runs during construction because responseCode and error come from the current attempt, which
    /// Dispose drops. A null request, or a failure that is neither a time-out nor a connection
    /// error, gives an empty message.
    /// </summary>
    private static string MessageOf(CrvWebRequest request)
    {
        if (request == null)
        {
            return string.Empty;
        }

        if (request.didTimeOut)
        {
            return "CrvWebRequest timed out at url: " + request.url;
        }

        if (request.isError)
        {
            return "CrvWebRequest failed at url: " + request.url + " with response code: "
                + request.responseCode.ToString(CultureInfo.InvariantCulture) + " and error: " + request.error;
        }

        return string.Empty;
    }
}
