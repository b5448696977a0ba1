/*
 * States of a download operation, which decide whether it may be prepared or started.
 */
namespace Corvantis.Services.AssetManagement;

public enum DownloadState
{
    None = 0,
    DownloadNotAvailable = 1,
    DownloadAvailable = 2,
    Downloading = 3,
    Done = 4,
    Error = 5,
}
