/*
 * Needs a message and a web result, so ErrorCode keeps the runtime's default HResult.
 */
using Tarnwick.Engine.Platform.Web;

namespace TessarisStudio.Quillon.Exceptions;

public class RemoteFileSizeException : NetworkException
{
    public RemoteFileSizeException(string message, WebRequestResult networkResult)
        : base(message, networkResult)
    {
    }
}
