using Tarnwick.Engine.Platform.Web;

namespace TessarisStudio.Quillon.Exceptions;

public class DownloadRemoteManifestException : NetworkException
{
    public DownloadRemoteManifestException(string message, WebRequestResult networkResult)
        : base(message, networkResult)
    {
    }
}
