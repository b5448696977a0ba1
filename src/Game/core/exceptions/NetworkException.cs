/*
 * Carries either a web request's result or a numeric code. The constructors that take a code leave
 * NetworkResult at its default; the other leaves ErrorCode at the runtime's default HResult.
 */
using Tarnwick.Engine.Platform.Web;

namespace TessarisStudio.Quillon.Exceptions;

public class NetworkException : ExceptionWithErrorCode
{
    public NetworkException(string message, WebRequestResult networkResult)
        : base(message)
    {
        NetworkResult = networkResult;
    }

    public NetworkException(int errorCode)
        : base(errorCode)
    {
    }

    public NetworkException(int errorCode, string message)
        : base(errorCode, message)
    {
    }

    public WebRequestResult NetworkResult { get; }
}
