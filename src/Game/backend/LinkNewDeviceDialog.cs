using System;
using System.Globalization;
using System.Text;
using Tarnwick.Engine.UI;

/// <summary>
/// The new device's code entry. What is typed is lowered and stripped to letters as it arrives, and Link is
/// on only while the text is a whole code; a press turns it off until the text changes.
/// </summary>
public class LinkNewDeviceDialog : LinkDialogBase
{
    public const string LookupKey = "LinkNewDeviceDialog";

    public Text _inputPromptText;
    public Text _inputPlaceholderText;
    public InputField _input;
    public Button _linkButton;

    public event Action<string> onCodeSubmitted;

    protected override void Awake()
    {
        base.Awake();
        SetText(_content, string.Empty);
        SetText(_inputPromptText, Texts?.linkNewDeviceDialogInputPrompt);
        _input?.OnValueChanged.AddListener(HandleInputChanged);
        ResetInputField();
    }

    public void ResetInputField()
    {
        _input?.SetTextWithoutNotify(string.Empty);
        SetText(_inputPlaceholderText, Texts?.linkNewDeviceDialogInputPlaceholder);
        SetInteractable(_linkButton, false);
    }

    public void HandleInputChanged(string value)
    {
        string code = Filter(value);
        if (_input != null)
        {
            _input.Text = code;
        }

        SetInteractable(_linkButton, PlatformSyncService.CheckLinkCodeValidity(code));
    }

    public void HandleLinkButtonPressed()
    {
        SetInteractable(_linkButton, false);
        onCodeSubmitted?.Invoke(_input?.Text ?? string.Empty);
    }

    /// <summary>
    /// Letters only, in lower case. Lowering follows invariant rules, not the machine's: a Turkish culture
    /// would turn "I" into a dotless i that no code holds.
    /// </summary>
    public static string Filter(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        var letters = new StringBuilder(value.Length);
        foreach (Rune rune in value.ToLower(CultureInfo.InvariantCulture).EnumerateRunes())
        {
            if (Rune.IsLetter(rune))
            {
                letters.Append(rune.ToString());
            }
        }

        return letters.ToString();
    }
}
