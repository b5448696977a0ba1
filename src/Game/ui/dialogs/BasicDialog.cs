using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The generic message: one button (OK or red) with an optional cancel, or a two-button question.</summary>
public class BasicDialog : DialogBase
{
    public Text _title;
    public Text _content;
    public Button _okButton;
    public Text _okButtonText;
    public Button _redButton;
    public Text _redButtonText;
    public Button _cancelButton;

    /// <summary>The one-button message.</summary>
    public void Initialize(string title, string content, string okButtonText, Action cancelCallback, Action okCallback, bool hideCancel, bool useRedButton)
    {
        SetText(_title, title);
        SetText(_content, content);
        if (hideCancel)
        {
            SetActive(_cancelButton, false);
        }
        else
        {
            SetActive(_cancelButton, true);
            Bind(_cancelButton, cancelCallback);
        }

        if (useRedButton)
        {
            SetActive(_redButton, true);
            SetActive(_okButton, false);
            SetText(_redButtonText, okButtonText);
            Bind(_redButton, okCallback);
        }
        else
        {
            SetActive(_okButton, true);
            SetActive(_redButton, false);
            SetText(_okButtonText, okButtonText);
            Bind(_okButton, okCallback);
        }
    }

    /// <summary>
    /// A one-button prompt only its button answers (a forced update, a reload): the hidden cancel still takes the
    /// back key, and does nothing, so the prompt stays.
    /// </summary>
    public void InitializePrompt(string title, string content, string okButtonText, Action okCallback)
    {
        Initialize(title, content, okButtonText, null, okCallback, true, false);
        if (_cancelButton != null)
        {
            _cancelButton.OnClick.RemoveAllListeners();
            _cancelButton.OnClick.RemovePersistentListeners();
            _cancelButton.OnClick.AddListener(static () => { });
        }
    }

    /// <summary>The two-button question; the red button is the no button.</summary>
    public void Initialize(string title, string content, string okButtonText, string noButtonText, Action cancelCallback, Action okCallback)
    {
        SetActive(_okButton, true);
        SetActive(_redButton, true);
        SetActive(_cancelButton, false);
        SetText(_title, title);
        SceneObject contentArea = _content != null ? _content.SceneObject.Parent : null;
        if (string.IsNullOrWhiteSpace(content))
        {
            contentArea?.SetActive(false);
        }
        else
        {
            SetText(_content, content);
            contentArea?.SetActive(true);
        }

        SetText(_okButtonText, okButtonText);
        SetText(_redButtonText, noButtonText);
        Bind(_okButton, okCallback);
        Bind(_redButton, cancelCallback);
    }

    /// <summary>
    /// Fires the cancel button, shown or hidden, with whatever is bound to it; nothing without one. A message
    /// with every button hidden locks the game (nothing may close it), so there the key does nothing at all.
    /// </summary>
    protected override void HandleBackButtonPressed()
    {
        if (_cancelButton != null && !IsLocked)
        {
            _cancelButton.OnClick.Invoke();
        }
    }

    private bool IsLocked => !IsShown(_okButton) && !IsShown(_redButton) && !IsShown(_cancelButton);

    private static bool IsShown(Button button) => button != null && button.SceneObject.ActiveSelf;

    protected override void OnDestroy()
    {
        _okButton?.OnClick.RemoveAllListeners();
        _redButton?.OnClick.RemoveAllListeners();
        _cancelButton?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    private void Bind(Button button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => action?.Invoke());
        button.OnClick.AddListener(Close);
    }

    private static void SetActive(Button button, bool active) => button?.SceneObject.SetActive(active);

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
