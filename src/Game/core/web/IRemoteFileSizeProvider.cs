/*
 * Contract for a routine that reports a remote file's size, error text and result.
 */
using System;
using System.Collections;
using Tarnwick.Engine.Platform.Web;

namespace TessarisStudio.Quillon.Networking;

public interface IRemoteFileSizeProvider
{
    IEnumerator GetFileSize(string url, Action<ulong, string, WebRequestResult> onComplete, int timeoutInSeconds);
}
