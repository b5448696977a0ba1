using System;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>
/// The loading screen: takes the player from a cold start to the first frame of the main scene, and until it
/// destroys itself it is the one surface for start-up messages (message dialog, save choice, language, ban).
/// </summary>
public partial class Preloader : Component, IResettable
{
    public const string HasPrivacyPolicyAcceptedKey = "HasPrivacyPolicyAccepted";
    public const string ForceUpdateReferenceName = "ForceUpdate";
    public const int LoadingSortingOrder = 100;

    private static Preloader _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Preloader> _instancePerGame = new();

    public SceneObject _privacyPolicyDialog;
    public MultiLanguageDialog multiLanguageDialog;
    public CanvasGroup _canvasGroup;
    public float _crossFadeTime = 0.5f;
    public SceneObject _backgroundContainer;
    public SceneObject _overlayBackground;
    public Text _firstTipText;
    public SceneObject _tipsContainer;
    public Text _tipsText;
    public Text _TitleText;
    public float _tipRefreshTime = 5f;
    public SceneObject _spinner;
    public SceneObject _assetLoadingContainer;
    public BasicDialog _errorDialog;
    public SaveSelectionDialog _saveSelectionDialog;
    public SceneObject _banDialogContainer;
    public LoadingBar[] _loadingBars = Array.Empty<LoadingBar>();

    /// <summary>The page the privacy prompt's link opens.</summary>
    public string _privacyPolicyUrl = string.Empty;

    public int HasPrivacyPolicyAccepted;

    private int _totalSeasonsCount;
    private UILocalizationSettings _localization;
    private bool _exitTips;
    private Canvas _canvas;
    private bool _gameFeaturesLoaded;
    private DateTime _eventStartTime = DateTime.MinValue;
    private DateTime _eventEndTime = DateTime.MinValue;
    private string _dialogReferenceName = string.Empty;
    private Action _onRemoteSelected;
    private Action _onLocalSelected;

    /// <summary>The loading screen while it exists; null otherwise.</summary>
    public static Preloader instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>The feature switches have answered, or the back end said a newer (not forced) version exists.</summary>
    public bool gameFeaturesLoaded
    {
        get => _gameFeaturesLoaded;
        set => _gameFeaturesLoaded = value;
    }

    /// <summary>Seasons in the loaded content; 0 while the content is being (re)initialised.</summary>
    public int totalSeasonsCount => _totalSeasonsCount;

    /// <summary>Reference name of the message dialog shown with a name; empty when none was.</summary>
    public string dialogReferenceName => _dialogReferenceName;

    private static GameController controller => BaseGameController.instance as GameController;

    protected override void Awake()
    {
        string firstTip = _GetLocalizedTerm(MultiLanguageDialogFlow.FirstTipTerm, LocalizationManager.Languages.English);
        string language = LocalizationManager.CurrentLanguage;
        if (string.IsNullOrEmpty(language) && !EngineObject.IsNull(_overlayBackground))
        {
            _overlayBackground.SetActive(true);
        }

        // Before a language is chosen the tip reads in the device's language, as the prompts over it do; only the
        // two game languages rewrite the scene's first tip.
        string tipLanguage = string.IsNullOrEmpty(language) ? LocalizationManager.PackageLanguage : language;
        if (firstTip != LocalizationManager.MISSING && _firstTipText != null
            && (tipLanguage == LocalizationManager.Languages.Persian || tipLanguage == LocalizationManager.Languages.English))
        {
            _firstTipText.Value = _GetLocalizedTerm(MultiLanguageDialogFlow.FirstTipTerm, tipLanguage);
        }

        _instance = this;
        this.RegisterForReset();
    }

    protected override void Start() => StartRoutine(Boot());

    protected override void OnDestroy()
    {
        StopPacingLoading();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        if (ReferenceEquals(BackendServiceCallManager.dialogs, this))
        {
            BackendServiceCallManager.dialogs = null;
        }
    }

    void IResettable.Reset() => _instance = null;

    // The message dialog -----------------------------------------------------------------------------------

    /// <summary>
    /// Shows the loading screen's message dialog over everything. Once a dialog was shown with a reference name
    /// (the forced update), no other message appears for the screen's life.
    /// </summary>
    public void ShowDialog(string title, string content, string okButtonText, Action cancelCallback, Action okCallback, string dialogReferenceName = "", bool hideCancel = false, string noButton = null) =>
        ShowDialog(title, content, okButtonText, cancelCallback, okCallback, dialogReferenceName, hideCancel, noButton, prompt: false);

    /// <summary>A one-button prompt only its button answers: the back key leaves it up.</summary>
    internal void ShowPrompt(string title, string content, string okButtonText, Action okCallback, string dialogReferenceName = "") =>
        ShowDialog(title, content, okButtonText, null, okCallback, dialogReferenceName, true, null, prompt: true);

    private void ShowDialog(string title, string content, string okButtonText, Action cancelCallback, Action okCallback, string dialogReferenceName, bool hideCancel, string noButton, bool prompt)
    {
        // A prompt on the screen is answered first: nothing takes its place.
        if (!string.IsNullOrEmpty(_dialogReferenceName) || EngineObject.IsNull(_errorDialog) || isPromptShown)
        {
            return;
        }

        _promptShown = prompt;
        _dialogReferenceName = dialogReferenceName ?? string.Empty;
        Canvas canvas = FindCanvas();
        if (canvas != null)
        {
            canvas.SortingOrder = LoadingSortingOrder;
        }

        _errorDialog.SceneObject.SetActive(true);
        if (!string.IsNullOrEmpty(noButton))
        {
            _errorDialog.Initialize(title, content, okButtonText, noButton, cancelCallback, okCallback);
        }
        else if (prompt)
        {
            _errorDialog.InitializePrompt(title, content, okButtonText, okCallback);
        }
        else
        {
            _errorDialog.Initialize(title, content, okButtonText, cancelCallback, okCallback, hideCancel, false);
        }
    }

    /// <summary>Hides the message dialog; a held reference name stays.</summary>
    public void HideDialog() => SetDialogInactive();

    public void SetDialogInactive()
    {
        if (!EngineObject.IsNull(_errorDialog))
        {
            _errorDialog.SceneObject.SetActive(false);
        }
    }

    /// <summary>Whether the message dialog is up.</summary>
    public bool isDialogShown => !EngineObject.IsNull(_errorDialog) && _errorDialog.SceneObject.ActiveSelf;

    // A prompt only its button answers (a forced update, a reload): the loading screen stays up with it.
    private bool _promptShown;

    /// <summary>Whether the message dialog is up as a prompt that only its button answers.</summary>
    public bool isPromptShown => _promptShown && isDialogShown;

    // The save choice, language, ban and privacy ----------------------------------------------------------

    /// <summary>
    /// Shows the choice; the press reports once and hides the dialog. A later call replaces the handlers of an
    /// earlier one, so a retried load hears only its own choice. False when the loading scene has no such dialog.
    /// </summary>
    public bool ShowSaveSelectionDialog(string remoteSeasonLabel, string remoteLastSave, int remoteHashcoinAmount, int remoteLiquorAmount, string localSeasonLabel, string localLastSave, int localHashcoinAmount, int localLiquorAmount, Action<GSSelectionType> onComplete)
    {
        SaveSelectionDialog dialog = _saveSelectionDialog;
        if (EngineObject.IsNull(dialog))
        {
            return false;
        }

        dialog.SceneObject.SetActive(true);
        dialog.SetRemoteContentDetails(remoteSeasonLabel, remoteLastSave, remoteHashcoinAmount, remoteLiquorAmount);
        dialog.SetLocalContentDetails(localSeasonLabel, localLastSave, localHashcoinAmount, localLiquorAmount);
        RemoveSelectionHandlers(dialog);
        if (onComplete == null)
        {
            return true;
        }

        void Choose(GSSelectionType choice)
        {
            RemoveSelectionHandlers(dialog);
            dialog.SceneObject.SetActive(false);
            onComplete(choice);
        }

        _onRemoteSelected = () => Choose(GSSelectionType.REMOTE);
        _onLocalSelected = () => Choose(GSSelectionType.LOCAL);
        dialog.onRemoteSelected += _onRemoteSelected;
        dialog.onLocalSelected += _onLocalSelected;
        return true;
    }

    private void RemoveSelectionHandlers(SaveSelectionDialog dialog)
    {
        dialog.onRemoteSelected -= _onRemoteSelected;
        dialog.onLocalSelected -= _onLocalSelected;
        _onRemoteSelected = null;
        _onLocalSelected = null;
    }

    /// <summary>Activates the language dialog and returns it; null when the scene has none.</summary>
    public MultiLanguageDialog ShowLanguageDialog()
    {
        if (EngineObject.IsNull(multiLanguageDialog))
        {
            return null;
        }

        // No screen manager tears the dialog down here: the loading screen hides it once it closes.
        multiLanguageDialog.onClosed -= HideLanguageDialog;
        multiLanguageDialog.onClosed += HideLanguageDialog;
        multiLanguageDialog.SceneObject.SetActive(true);
        return multiLanguageDialog;
    }

    private static void HideLanguageDialog(DialogBase dialog) => dialog.SceneObject.SetActive(false);

    /// <summary>Shows the ban panel and returns at once.</summary>
    public void ShowBanDialog()
    {
        if (!EngineObject.IsNull(_banDialogContainer))
        {
            _banDialogContainer.SetActive(true);
        }
    }

    public void OnPrivacyPolicyAccepted()
    {
        StoredSettings.Shared.SetInt(HasPrivacyPolicyAcceptedKey, 1);
        StoredSettings.Shared.Save();
        HasPrivacyPolicyAccepted = 1;
        if (!EngineObject.IsNull(_privacyPolicyDialog))
        {
            EngineObject.Destroy(_privacyPolicyDialog);
        }
    }

    public void OnPrivacyPolicyLinkClicked() => BackendPages.Open(_privacyPolicyUrl);

    /// <summary>The support button: hides the message and opens the support page the controller names.</summary>
    public void HandleUserIDPressed()
    {
        HideDialog();
        string url = BaseGameController.instance?.GetZenDeskUrl();
        if (!string.IsNullOrEmpty(url))
        {
            BackendPages.Open(url);
        }
    }

    // Visibility ------------------------------------------------------------------------------------------

    public void StopLoadingVisuals() => SetLoadingVisuals(false);

    public void ShowLoadingVisuals() => SetLoadingVisuals(true);

    private void SetLoadingVisuals(bool visible)
    {
        if (!EngineObject.IsNull(_tipsContainer))
        {
            _tipsContainer.SetActive(visible);
        }

        if (!EngineObject.IsNull(_spinner))
        {
            _spinner.SetActive(visible);
        }
    }

    /// <summary>Draws the loading screen again (a retry after a load error).</summary>
    public void Show() => SetCanvas(true);

    /// <summary>Stops drawing the loading screen, once a full-screen dialog such as the terms takes over.</summary>
    public void Hide() => SetCanvas(false);

    public void ShowContentDownloadContainer() => SetDownloadView(true);

    public void HideContentDownloadContainer() => SetDownloadView(false);

    private void SetDownloadView(bool downloading)
    {
        if (!EngineObject.IsNull(_assetLoadingContainer))
        {
            _assetLoadingContainer.SetActive(downloading);
        }

        if (!EngineObject.IsNull(_backgroundContainer))
        {
            _backgroundContainer.SetActive(!downloading);
        }
    }

    /// <summary>Materials need no linking here; kept for the callers that ask for it.</summary>
    public void LinkShaders(string assetBundleName)
    {
    }

    private void SetCanvas(bool enabled)
    {
        Canvas canvas = FindCanvas();
        if (canvas != null)
        {
            canvas.Enabled = enabled;
        }
    }

    private Canvas FindCanvas() => _canvas ??= GetComponent<Canvas>();

    // Bars ------------------------------------------------------------------------------------------------

    public void InitializeLoadingBars(long totalFileSize) => ForEachBar(b => b.Initialize(totalFileSize));

    public void UpdateLoadingBars(long bytes) => ForEachBar(b => b.SetFileProgress(bytes));

    public void UpdateLoadingBars(float percentage, string text) => ForEachBar(b => b.SetProgressBar(percentage, text));

    public void SetLoadingBarsEmpty() => ForEachBar(b => b.SetFileProgressEmpty());

    public void SetLoadingBarsFull() => ForEachBar(b => b.SetFileProgressFull());

    private void ForEachBar(Action<LoadingBar> action)
    {
        if (_loadingBars == null)
        {
            return;
        }

        foreach (LoadingBar bar in _loadingBars)
        {
            if (!EngineObject.IsNull(bar))
            {
                action(bar);
            }
        }
    }

    // Texts -----------------------------------------------------------------------------------------------

    /// <summary>A term of the built-in table: Persian for "Persian", English for any other language; "##MISSING##" when absent.</summary>
    public static string _GetLocalizedTerm(string term, string language) => LocalizationManager.GetLocalizedTerm(term, language);
}
