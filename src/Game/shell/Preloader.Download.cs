/*
 * Runs a content download and turns its state reports into loading bars, dialogs and a restart of
 * the content initialisation. StartDownload subscribes OnDownloadProgress to one operation, kept
 * in _watchedDownload, and the end states unsubscribe before they act. Success and an unavailable
 * download both lead back to InitializeContent, while an error offers a new version request.
 */
using System.Collections;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;

public partial class Preloader
{
    private DownloadOperation _watchedDownload;

    private void ResetOnlineSource()
    {
        StopWatchingDownload();
        OnlineAssetSource.Instance.Reset();
    }

    private void StartDownload(string version)
    {
        // Drops the previous operation first, as _watchedDownload can hold just one subscription.
        ResetOnlineSource();
        OnlineAssetSource source = OnlineAssetSource.Instance;
        source.Initialize(version);
        _watchedDownload = source.CurrentDownloadOperation;
        // Subscribed before the task starts, so its first reports are not missed.
        _watchedDownload.OnProgress += OnDownloadProgress;
        TaskManager.CreateTask(source.PrepareAndStartDownload(), AssetManager.DOWNLOAD_POOL_KEY).Start();
    }

    private void StopWatchingDownload()
    {
        if (_watchedDownload != null)
        {
            _watchedDownload.OnProgress -= OnDownloadProgress;
            _watchedDownload = null;
        }
    }

    internal void OnDownloadProgress(DownloadOperation operation)
    {
        switch (operation.State)
        {
            case DownloadState.None:
            case DownloadState.DownloadNotAvailable:
                // Detached before the dialog opens, so a further report cannot open a second one.
                StopWatchingDownload();
                ShowDialog(CatalogueText(l => l.Download), CatalogueText(l => l.DownloadNotAvailable), CatalogueText(l => l.okButton), null, () =>
                {
                    HideDialog();
                    RestartContentInitializationLater();
                }, string.Empty, true);
                break;
            case DownloadState.DownloadAvailable:
                SetLoadingBarsEmpty();
                // From here the bars count bytes: the total sets their range and Downloading
                // reports the bytes received.
                InitializeLoadingBars((long)operation.TotalBytes);
                break;
            case DownloadState.Downloading:
                UpdateLoadingBars((long)operation.DownloadedBytes);
                break;
            case DownloadState.Done:
                StopWatchingDownload();
                SetLoadingBarsFull();
                RestartContentInitializationLater();
                break;
            case DownloadState.Error:
                StopWatchingDownload();
                ShowDialog(CatalogueText(l => l.error), WithCode(CatalogueText(l => l.DownloadFailed), DownloadFailedCode), CatalogueText(l => l.okButton), null, () =>
                {
                    HideDialog();
                    // Trying again starts from the version request, not from the broken download.
                    if (NeedsContentUpdate())
                    {
                        UpdateContent();
                    }
                }, string.Empty, true);
                break;
        }
    }

    // The report comes from inside the download's own task; the bundles are swapped only once it has returned.
    private void RestartContentInitializationLater()
    {
        // Set at once rather than when the routine starts, so NeedsContentUpdate stays true
        // through the frame in between and the boot routine does not move on to load the old
        // bundles.
        _contentInitializing = true;
        StartRoutine(NextFrame(RestartContentInitialization));
    }

    private static IEnumerator NextFrame(System.Action action)
    {
        yield return null;
        action();
    }
}
