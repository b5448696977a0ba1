/*
 * Asks a question with two answers. Initialize fills the labels, stores one action per answer and
 * hooks up the buttons; a press then runs the matching action and closes the dialog. Either action
 * may be null, and the press then only closes it.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A question with a yes and a no button; the back key closes it without running either action.</summary>
public class YesNoDialog : DialogBase
{
    public Text _title;
    public Text _content;
    public Button _yesButton;
    public Text _yesButtonText;
    public Button _noButton;
    public Text _noButtonText;

    private Action _yesButtonCallback;
    private Action _noButtonCallback;

    public void Initialize(string title, string content, string yesButtonText, string noButtonText, Action yesCallback, Action noCallback)
    {
        SetText(_title, title);
        SetText(_content, content);
        SetText(_yesButtonText, yesButtonText);
        SetText(_noButtonText, noButtonText);
        _yesButtonCallback = yesCallback;
        _noButtonCallback = noCallback;
        _yesButton?.OnClick.AddListener(HandleYesButtonPress);
        _noButton?.OnClick.AddListener(HandleNoButtonPress);
    }

    public void HandleYesButtonPress()
    {
        // Runs before Close, since closing first could let OnDestroy clear the field before it is
        // read.
        _yesButtonCallback?.Invoke();
        Close();
    }

    public void HandleNoButtonPress()
    {
        _noButtonCallback?.Invoke();
        Close();
    }

    protected override void OnDestroy()
    {
        _yesButtonCallback = null;
        _noButtonCallback = null;
        base.OnDestroy();
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            // Null text shows as an empty label, and an unassigned label is skipped.
            text.Value = value ?? string.Empty;
        }
    }
}
