using Tarnwick.Engine.Platform.Web;

namespace TessarisStudio.Quillon.Exceptions;

public class DownloadAssetBundleException : NetworkException
{
    public DownloadAssetBundleException(string message, WebRequestResult networkResult)
        : base(message, networkResult)
    {
    }
}
