using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The free first name; its closing action runs only after the back end took the name.</summary>
public class FirstTimeEnterNameDialog : EnterNameDialogBase
{
    public const string LookupKey = "FirstTimeEnterNameDialog";

    public Text _descriptionText;
    public Text _title;
    public Text _okButton;
    public InputField _enterNameInputField;

    private Action _onClose;
    private bool _closing;

    protected override string _confirmationDialogText => _localization?.confirmNametitle;

    public void Initialize(Action onClosed)
    {
        base.Initialize();
        _onClose += onClosed;
        ShellTexts.Set(_descriptionText, _localization?.nameDescription);
        ShellTexts.Set(_title, _localization?.nameTitle);
        ShellTexts.Set(_okButton, _localization?.okButton);
    }

    protected override void _SetName() => _newName = (_enterNameInputField?.Text ?? string.Empty).Trim();

    protected override void _OnConfirmButtonPress() => _ChangePlayerName(() =>
    {
        RequestSave();
        _closing = true;
        _onClose?.Invoke();
        Close();
    });

    // The start and a new season's go button may both ask at the fourth season's start; a name given in one answers
    // the other, which lets its waiting routine go on instead of asking the player again.
    protected override void Update()
    {
        base.Update();
        if (!_closing && !string.IsNullOrEmpty(UserData.current?.playerName))
        {
            _closing = true;
            _onClose?.Invoke();
            Close();
        }
    }
}
