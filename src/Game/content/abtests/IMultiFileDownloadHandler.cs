using System;
using Corvantis.Core;

/// <summary>Something that downloads several files and reports their total size and the bytes received.</summary>
public interface IMultiFileDownloadHandler
{
    long cachedBytesToDownload { get; }

    Task GetBytesToDownload(Action<long> onSize, Action<Exception> onError);

    long GetDownloadedBytes();
}
