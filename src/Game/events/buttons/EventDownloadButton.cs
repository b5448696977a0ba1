/*
 * Mirrors the state of a download operation on a map button and handles the tap that leads to the
 * download. Initialize stores the source and calls Follow, which moves the progress subscription
 * to the given operation and draws it through Show; later progress events also end in Show. A tap
 * checks compatibility, then whether an event is running, and only then opens the dialog, whose
 * callback initialises the source, follows its new operation and starts the preparation. OnDestroy
 * ends the subscription.
 */
using Corvantis.Core;
using TessarisStudio.Quillon;
using TessarisStudio.Quillon.Core;
using Corvantis.Services.AssetManagement;
using System;
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>
/// The event's download on the map: shows the state of the content source's download, and its tap offers the
/// store page, the time-passed message or the download dialog.
/// </summary>
public class EventDownloadButton : EventButton
{
    public const string DownloadDialogKey = "DownloadDialog-Event";
    public const string TimerChildName = "timer";

    public Text _eventText;
    public SceneObject _timer;
    public Text _progressText;
    public SceneObject _icon;
    public SceneObject _errorIcon;

    private OnlineAssetSource _onlineAssetSource;
    private UILocalizationSettings _localization;
    private EventDownloadDialog.Config _downloadDialogConfig;
    /// <summary>
    /// The operation whose OnProgress this button listens to, or null. Only Follow and OnDestroy
    /// change it, so that there is at most one subscription.
    /// </summary>
    private DownloadOperation _subscribed;
    private Action _onDownloadClicked;

    public void Initialize(OnlineAssetSource source)
    {
        _onlineAssetSource = source;
        // The handler is cached, so initialising again passes the same delegate to the base class.
        Initialize(_onDownloadClicked ??= OnDownloadButtonClicked);
        _localization = UITexts;
        // Comes after the texts are set, because Follow draws at once and Show reads
        // _localization. A null source gives a null operation, drawn as the idle state.
        Follow(source?.CurrentDownloadOperation);
    }

    /// <summary>Listens to the operation in place of the one followed so far, and shows its state.</summary>
    private void Follow(DownloadOperation operation)
    {
        // Following the same operation again must not add the handler twice; the state is still
        // redrawn below.
        if (!ReferenceEquals(operation, _subscribed))
        {
            if (_subscribed != null)
            {
                _subscribed.OnProgress -= HandleProgress;
            }

            _subscribed = operation;
            if (_subscribed != null)
            {
                _subscribed.OnProgress += HandleProgress;
            }
        }

        Show(_subscribed);
    }

    /// <summary>
    /// Left empty because the button's text depends on the download state and is written by Show.
    /// </summary>
    protected override void OnInitialize()
    {
    }

    /// <summary>The progress text: the whole percent, an exact half going to the even neighbour.</summary>
    public static string FormatProgress(float progress) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(progress * 100.0, MidpointRounding.ToEven));

    private void HandleProgress(DownloadOperation operation) => Show(operation);

    /// <summary>
    /// Sets every element on each call, so nothing from the previous state stays visible. Idle
    /// states show timer and icon, Downloading and Done show the percentage, and Error shows the
    /// error icon.
    /// </summary>
    private void Show(DownloadOperation operation)
    {
        DownloadState state = operation?.State ?? DownloadState.None;
        SceneObject timer = Timer;
        bool idle = state is DownloadState.None or DownloadState.DownloadNotAvailable or DownloadState.DownloadAvailable;
        timer?.SetActive(idle);
        _icon?.SetActive(idle);
        _errorIcon?.SetActive(state == DownloadState.Error);
        bool progress = state is DownloadState.Downloading or DownloadState.Done;
        _progressText?.SceneObject.SetActive(progress);
        if (state == DownloadState.Downloading)
        {
            // The operation can't be null here, since a null one was read as None above.
            SetText(_progressText, HudText.LanguageDigits(FormatProgress(operation.Progress)));
        }
        else if (state == DownloadState.Done)
        {
            // Done writes a full 100% without asking the operation for its progress.
            SetText(_progressText, HudText.LanguageDigits(FormatProgress(1f)));
        }

        SetText(_eventText, state switch
        {
            DownloadState.Downloading => _localization?.DownloadingEvent,
            DownloadState.Done => _localization?.EventDownloadComplete,
            DownloadState.Error => _localization?.error,
            _ => _localization?.NewEvent,
        });
    }

    private SceneObject Timer
    {
        get
        {
            // Falls back to a search by name when no timer is assigned and remembers the result;
            // if nothing is found, the next access searches again.
            if (_timer == null)
            {
                _timer = FindDescendant(SceneObject, TimerChildName);
            }

            return _timer;
        }
    }

    /// <summary>
    /// Depth-first: a child is compared first, then its whole subtree, before the next sibling. The
    /// root itself is not compared, and the first match wins.
    /// </summary>
    private static SceneObject FindDescendant(SceneObject root, string name)
    {
        foreach (SceneObject child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            SceneObject found = FindDescendant(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void OnDownloadButtonClicked()
    {
        EventService service = EventService.main;
        ScreenManager manager = ScreenManager.instance;
        // Falls back to the shared texts if none were available when the button was initialised.
        UILocalizationSettings texts = _localization ?? UITexts;
        if (service == null || manager == null || texts == null)
        {
            return;
        }

        // Comes before the check for a running event, so an incompatible app is offered the store
        // page in either case. Missing compatibility data does not block the download.
        if (service.Compatibility != null && !service.Compatibility.IsCompatible)
        {
            manager.BasicDialogYesNo(texts.eventDownloadDialogTitleText, texts.eventUpdateDialogContent, texts.Download, null,
                () => BackendPages.Open(Statics.StoreUrl), () => { });
            return;
        }

        if (!service.IsAnyEventRunning())
        {
            // The event ended while its button was still on the map, so the button goes and the
            // player is told.
            manager.mapScreen?.RemoveEventButton();
            manager.BasicDialogYes(texts.error, texts.EventTimePassed, texts.okButton, null);
            return;
        }

        // Captured locally because OnDestroy clears the field, and the dialog may arrive only
        // after that.
        OnlineAssetSource source = _onlineAssetSource;
        manager.ShowDialogAsync<EventDownloadDialog>(DownloadDialogKey, true, false, dialog =>
        {
            if (dialog == null || source == null)
            {
                return;
            }

            source.Initialize(service.AssetVersion);
            // Initialising starts a new operation; the button shows that download, not the one it was built with.
            if (!EngineObject.IsNull(this))
            {
                Follow(source.CurrentDownloadOperation);
            }

            _downloadDialogConfig ??= BuildConfig(texts, source, manager);
            dialog.Initialize(_downloadDialogConfig);
            // Forces the preparation when the active event's content is not available locally.
            bool force = !service.IsActiveEventLocallyAvailable();
            TaskManager.CreateTask(source.PrepareDownload(false, force)).Start();
        });
    }

    /// <summary>
    /// Ties each outcome to a message. Only a finished download has a follow-up action: confirming
    /// its message restarts the app.
    /// </summary>
    private static EventDownloadDialog.Config BuildConfig(UILocalizationSettings texts, OnlineAssetSource source, ScreenManager manager) => new()
    {
        AssetSource = source,
        Title = texts.eventDownloadDialogTitleText,
        Description = texts.eventDownloadDialogContentText,
        DownloadButtonText = texts.Download,
        ShowCloseButton = true,
        OnDownloadDone = () => manager.BasicDialogYes(texts.Download, texts.DownloadCompleteSuccessfully, texts.okButton, Utilities.RestartApp),
        OnDownloadNotAvailable = () => manager.BasicDialogYes(texts.Download, texts.DownloadNotAvailable, texts.okButton, null),
        OnDownloadError = () => manager.BasicDialogYes(texts.error, texts.DownloadFailed, texts.okButton, null),
    };

    protected override void OnDestroy()
    {
        // The operation can outlive the button, so the handler is removed to keep later progress
        // events from reaching a destroyed component.
        if (_subscribed != null)
        {
            _subscribed.OnProgress -= HandleProgress;
        }

        _subscribed = null;
        _onlineAssetSource = null;
        base.OnDestroy();
    }
}
