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

    public WebRequestResult NetworkResult { get; }
}
