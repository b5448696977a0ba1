using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>
/// What the language dialog does, apart from its scene: at the first start the choice takes effect at once;
/// from the settings it asks for a confirmation, stores the choice and quits. Texts stay null where the
/// built-in table lacks their term, so the scene's own words remain.
/// </summary>
public sealed class MultiLanguageDialogFlow
{
    public const string TitleTerm = "TITLE_DIALOG_TEXT";
    public const string OkButtonTerm = "EVENT_DOWNLOAD_DIALOG_OK_BTN";
    public const string FirstTipTerm = "FIRST_TIP_TEXT";
    public const string LoadingTitleTerm = "TITLE_LOADING_TEXT";

    private TermData _titleTerm;
    private TermData _okButtonTerm;
    private TermData _firstTipTerm;
    private TermData _loadingTitleTerm;
    private Action _onClosed;

    public bool isSettingsDialogOrNot { get; private set; }

    public LanguageToggles toggles { get; } = new();

    public ConfirmChangeLanguageFlow confirmation { get; } = new();

    public string title { get; private set; }

    public string okButtonText { get; private set; }

    /// <summary>The loading screen's first tip, rewritten by the first-start choice.</summary>
    public string firstTipText { get; private set; }

    /// <summary>The loading screen's title, rewritten by the first-start choice.</summary>
    public string loadingTitleText { get; private set; }

    public bool isVisible { get; private set; }

    /// <summary>The loading screen's dimming background, hidden once the first-start choice is made.</summary>
    public bool overlayBackgroundVisible { get; private set; } = true;

    /// <summary>Raised when the dialog closes (the dialog base closes its scene object).</summary>
    public event Action Closed;

    /// <summary>Quits the app after a confirmed change from the settings; the engine's quit unless set.</summary>
    public Action quit { get; set; } = Application.Quit;

    public void Initialize(Action onclosed, bool isSettingsDialog)
    {
        isSettingsDialogOrNot = isSettingsDialog;
        TermTable table = LocalizationPackage.LoadBuiltInTable();
        _titleTerm = table?.GetTermData(TitleTerm);
        _okButtonTerm = table?.GetTermData(OkButtonTerm);
        _firstTipTerm = table?.GetTermData(FirstTipTerm);
        _loadingTitleTerm = table?.GetTermData(LoadingTitleTerm);

        string displayLanguage = isSettingsDialog ? LocalizationPackage.CurrentLanguage : LocalizationPackage.DeviceLanguage;
        toggles.Select(displayLanguage);
        int column = TermTable.ColumnOf(displayLanguage);
        title = _titleTerm?.GetTranslation(column) ?? title;
        okButtonText = _okButtonTerm?.GetTranslation(column) ?? okButtonText;
        _onClosed = onclosed;
        isVisible = true;
    }

    public void HandleOkButtonPress()
    {
        if (isSettingsDialogOrNot)
        {
            confirmation.Initialize();
            _onClosed?.Invoke();
            return;
        }

        StoreChoice();
        _onClosed?.Invoke();
        overlayBackgroundVisible = false;
        Close();
    }

    /// <summary>The confirmation's yes: stores the choice, then quits.</summary>
    public void HandleYesButtonPress()
    {
        StoreChoice();
        quit?.Invoke();
    }

    public void HandleNoButtonPress() => Close();

    public void HandleCancleButton()
    {
        if (isSettingsDialogOrNot)
        {
            Close();
        }
    }

    public void Active() => isVisible = true;

    public void Deactive() => isVisible = false;

    private void StoreChoice()
    {
        string language = toggles.chosenLanguage;
        if (isSettingsDialogOrNot)
        {
            LocalizationPackage.CurrentLanguage = language;
        }
        else
        {
            LocalizationPackage.StoredLanguage = language;
        }

        LocalizationManager.CurrentLanguage = language;
        if (isSettingsDialogOrNot)
        {
            return;
        }

        int column = TermTable.ColumnOf(language);
        firstTipText = _firstTipTerm?.GetTranslation(column) ?? firstTipText;
        loadingTitleText = _loadingTitleTerm?.GetTranslation(column) ?? loadingTitleText;
    }

    private void Close()
    {
        isVisible = false;
        confirmation.Hide();
        Action closed = Closed;
        Closed = null;
        _onClosed = null;
        closed?.Invoke();
    }
}
