/*
 * Follows one DownloadOperation from the offer to its end. Initialize fills the texts, attaches
 * Show to the operation's progress and shows its present state at once; a click runs StartDownload
 * as a task, and the outcome is displayed through Show. The three end states invoke the matching
 * action of the Config and close the dialog, and OnClosed then drops both the subscription and the
 * Config. Until Initialize has supplied a Config, clicks and progress reports have no effect.
 */
using Corvantis.Core;
using TessarisStudio.Quillon;
using TessarisStudio.Quillon.Core;
using Corvantis.Services.AssetManagement;
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The event download's dialog: shows the source's download state and starts the download on request.</summary>
public class EventDownloadDialog : DialogBase
{
    public const string LogSource = "EventDownloadDialog";

    public LoadingBar _loadingBar;
    public Text _title;
    public Text _description;
    public Button _downloadButton;
    public Button _closeButton;
    public Text _downloadButtonText;

    private Config _config;
    /// <summary>
    /// The operation Show is attached to, kept apart from the source so that Unsubscribe detaches
    /// from the same object even if the source has moved on to another operation.
    /// </summary>
    private DownloadOperation _subscribed;

    public Config config => _config;

    public void Initialize(Config config)
    {
        _config = config;
        Set(_title, config?.Title);
        Set(_description, config?.Description);
        Set(_downloadButtonText, config?.DownloadButtonText);
        _closeButton?.SceneObject.SetActive(config?.ShowCloseButton ?? false);
        // Detaching comes before the field is overwritten; otherwise a second Initialize would
        // leave Show attached to the earlier operation.
        Unsubscribe();
        _subscribed = config?.AssetSource?.CurrentDownloadOperation;
        if (_subscribed != null)
        {
            _subscribed.OnProgress += Show;
        }

        // A state that has already ended, such as Done, invokes its action and closes the dialog
        // from within this call. Without an operation the buttons keep the state they had.
        Show(_subscribed);
    }

    public void OnDownloadButtonClicked()
    {
        // The operation is read afresh, and a click counts only in DownloadAvailable, so one that
        // arrives while Downloading is ignored.
        DownloadOperation operation = _config?.AssetSource?.CurrentDownloadOperation;
        if (operation == null || operation.State != DownloadState.DownloadAvailable)
        {
            return;
        }

        // Both buttons are disabled before the task starts, so a second click cannot start another
        // download while the state still reads DownloadAvailable.
        SetUsable(_downloadButton, false);
        SetUsable(_closeButton, false);
        TaskManager.CreateTask(StartDownload(_config.AssetSource, operation)).Start();
    }

    /// <summary>
    /// Steps the source's routine by hand, because C# allows no yield return inside a try that has
    /// a catch. An exception from creating the routine or from any of its steps thus ends in Fail.
    /// </summary>
    private static IEnumerator StartDownload(OnlineAssetSource source, DownloadOperation operation)
    {
        IEnumerator download;
        try
        {
            download = source.StartDownload();
        }
        catch (Exception e)
        {
            Fail(operation, e);
            yield break;
        }

        while (true)
        {
            bool more;
            try
            {
                more = download.MoveNext();
            }
            catch (Exception e)
            {
                Fail(operation, e);
                yield break;
            }

            if (!more)
            {
                yield break;
            }

            // Passes on what the inner routine yielded, so its waits reach the task manager
            // unchanged.
            yield return download.Current;
        }
    }

    private static void Fail(DownloadOperation operation, Exception e)
    {
        // Error and state are stored before progress is updated, so a listener reached by that
        // update finds both in place.
        operation.SetError(e);
        operation.State = DownloadState.Error;
        operation.UpdateProgress();
    }

    private void Show(DownloadOperation operation)
    {
        if (_config == null || operation == null)
        {
            return;
        }

        switch (operation.State)
        {
            case DownloadState.None:
                SetUsable(_closeButton, true);
                SetUsable(_downloadButton, false);
                break;
            case DownloadState.DownloadNotAvailable:
                Lock();
                Config notAvailable = _config;
                // Here the source is reset before the action runs; in the Error case the action
                // runs first.
                notAvailable.AssetSource?.Reset();
                notAvailable.OnDownloadNotAvailable?.Invoke();
                Close();
                break;
            case DownloadState.DownloadAvailable:
                SetUsable(_closeButton, true);
                SetUsable(_downloadButton, true);
                _loadingBar?.Initialize((long)operation.TotalBytes);
                break;
            case DownloadState.Downloading:
                Lock();
                _loadingBar?.Initialize((long)operation.TotalBytes);
                _loadingBar?.SetFileProgress((long)operation.DownloadedBytes);
                break;
            case DownloadState.Done:
                Lock();
                _loadingBar?.Initialize((long)operation.TotalBytes);
                // The total is used instead of the downloaded count, so the bar ends full even if
                // the last count fell short.
                _loadingBar?.SetFileProgress((long)operation.TotalBytes);
                Config done = _config;
                done.OnDownloadDone?.Invoke();
                Close();
                break;
            case DownloadState.Error:
                Lock();
                Utilities.LogError("Event Download Error", operation.Error?.ToString(), LogSource);
                // The local keeps the source within reach of Reset even if the action closes the
                // dialog and OnClosed clears _config.
                Config failed = _config;
                failed.OnDownloadError?.Invoke();
                failed.AssetSource?.Reset();
                Close();
                break;
        }
    }

    private void Lock()
    {
        SetUsable(_closeButton, false);
        SetUsable(_downloadButton, false);
    }

    protected override void HandleBackButtonPressed()
    {
        // The back button works just when the close button is shown and usable, so it does nothing
        // while a download has the buttons locked.
        if (_config != null && _config.ShowCloseButton && _closeButton != null && _closeButton.Interactable)
        {
            base.HandleBackButtonPressed();
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        Unsubscribe();
        _config = null;
        base.OnClosed(dialog);
    }

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.OnProgress -= Show;
        }

        _subscribed = null;
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    private static void SetUsable(Button button, bool usable)
    {
        if (button != null)
        {
            button.Interactable = usable;
        }
    }

    /// <summary>What the dialog downloads and what it says; the actions run once the download has ended.</summary>
    public sealed class Config
    {
        public OnlineAssetSource AssetSource { get; set; }

        public string Title { get; set; }

        public string Description { get; set; }

        public string DownloadButtonText { get; set; }

        public bool ShowCloseButton { get; set; }

        public Action OnDownloadNotAvailable { get; set; }

        public Action OnDownloadDone { get; set; }

        public Action OnDownloadError { get; set; }
    }
}
