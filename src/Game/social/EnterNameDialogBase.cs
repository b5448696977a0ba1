using System;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Base of the two name dialogs: the name rules, the confirmation step and the back-end call. Every failure
/// ends in one message with the name dialog still open and nothing saved.
/// </summary>
public abstract class EnterNameDialogBase : DialogBase
{
    public const int DuplicateNameErrorCode = 29;
    public const int RefusedNameErrorCode = 31;
    public const string ChangeNameErrorLog = "Change Player Name Error: ";
    public const int DefaultMaxLength = 16;

    protected string _errorTitle;
    protected UILocalizationSettings _localization;
    protected string _newName;
    protected string _okButtonText;
    protected ScreenManager _screenManager;

    /// <summary>The question asked before the name is sent.</summary>
    protected abstract string _confirmationDialogText { get; }

    /// <summary>The candidate name as it will be sent.</summary>
    public string newName => _newName;

    public virtual void Initialize()
    {
        _screenManager = ScreenManager.instance;
        _localization = UILocalizationSettings.main;
        _errorTitle = _localization?.error;
        _okButtonText = _localization?.okButton;
    }

    /// <summary>The OK button: the name rules in order, then the confirmation.</summary>
    public void OnOkButtonPress()
    {
        _SetName();
        _newName = (_newName ?? string.Empty).Trim();
        if (_newName.Contains(' ', StringComparison.Ordinal))
        {
            ShowError(_localization?.NameWithSpacesError);
            return;
        }

        if (PlayerNameRules.HasRefusedCharacter(_newName))
        {
            ShowError(_localization?.nameWithRefusedCharactersError);
            return;
        }

        int maxLength = DataManager.existingInstance?.coreConfigurationData?.PlayerNameMaxLength ?? DefaultMaxLength;
        if (_newName.Length > maxLength)
        {
            string format = _localization?.PlayerNameMaxLengthExceeded;
            ShowError(format == null ? null : string.Format(LocalizationManager.FormattingCulture, format, maxLength));
            return;
        }

        if (_newName.Length == 0)
        {
            ShowError(_localization?.emptyName);
            return;
        }

        _ShowConfirmDialog();
    }

    protected abstract void _SetName();

    protected abstract void _OnConfirmButtonPress();

    protected void _ShowConfirmDialog()
    {
        if (ConnectionTester.isConnected)
        {
            _screenManager?.BasicDialogYesNo(string.Empty, _confirmationDialogText, _localization?.confirmNameYesButton, _localization?.confirmNameNoButton, _OnConfirmButtonPress, null);
            return;
        }

        ShowNoInternet(_screenManager, _localization);
    }

    /// <summary>Registers the name with the back end; on success keeps it and runs <paramref name="onComplete"/>, which requests the save.</summary>
    protected void _ChangePlayerName(Action onComplete)
    {
        SpinnerService.ShowSpinner(false, null, 0f);
        string name = _newName;
        BackendServiceCallManager.instance.ChangePlayerName(PlayerID.GetPlayerID(), name, () =>
        {
            SpinnerService.HideSpinner();
            if (UserData.current != null)
            {
                UserData.current.playerName = name;
            }

            onComplete?.Invoke();
        }, error =>
        {
            SpinnerService.HideSpinner();
            Debug.LogError(ChangeNameErrorLog + error?.errorDescription);
            if (BackendServiceCallManager.HandleCommonNetworkErrors(error, null))
            {
                return;
            }

            if (error?.errorCode == DuplicateNameErrorCode)
            {
                ShowError(_localization?.duplicateName);
            }
            else if (error?.errorCode == RefusedNameErrorCode)
            {
                ShowError(_localization?.nameWithRefusedCharactersError);
            }
            else
            {
                ShowError(_localization?.unkownError);
            }
        });
    }

    /// <summary>Both stores: the local file and the back end.</summary>
    protected static void RequestSave() => User.SaveChanges();

    protected void ShowError(string text) => _screenManager?.BasicDialogYes(_errorTitle, text, _okButtonText, null);

    /// <summary>The offline message of the social dialogs, with its cancel button shown.</summary>
    internal static void ShowNoInternet(ScreenManager screens, UILocalizationSettings t) =>
        screens?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, d => d?.Initialize(t?.error, t?.NoInternet, t?.okButton, null, null, false, false), DialogBase.UNDEFINED_DIALOG_LAYER);

    protected override void OnDestroy()
    {
        _errorTitle = null;
        _localization = null;
        _okButtonText = null;
        _screenManager = null;
        base.OnDestroy();
    }
}
