using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The question over the language dialog before a change from the settings: yes switches and quits, no goes back.</summary>
public class ConfirmChangeLanguageDialog : DialogBase
{
    public Text _title;
    public Text _description;
    public Text _okButtonText;
    public Text _cancleButtonText;

    private ConfirmChangeLanguageFlow _flow = new();

    /// <summary>Shows the confirmation with its texts from the catalogue.</summary>
    public void Initialize()
    {
        _flow.Initialize();
        Show(_flow);
    }

    /// <summary>The frame the confirmation was last answered no on, so the same back press does not also close the language dialog.</summary>
    internal int cancelledFrame { get; private set; } = -1;

    public void HandleCancleButton()
    {
        cancelledFrame = Time.FrameCount;
        _flow.HandleCancleButton();
        Show(_flow);
    }

    // The back key answers no.
    protected override void HandleBackButtonPressed() => HandleCancleButton();

    public override void HandleCloseButtonPress() => HandleCancleButton();

    /// <summary>Follows the language dialog's confirmation state.</summary>
    internal void Show(ConfirmChangeLanguageFlow flow)
    {
        _flow = flow ?? _flow;
        SetText(_title, _flow.title);
        SetText(_description, _flow.description);
        SetText(_okButtonText, _flow.okButtonText);
        SetText(_cancleButtonText, _flow.cancleButtonText);
        if (SceneObject.ActiveSelf != _flow.isVisible)
        {
            SceneObject.SetActive(_flow.isVisible);
        }
    }

    private static void SetText(Text text, string value)
    {
        if (text != null && value != null && text.Value != value)
        {
            text.Value = value;
        }
    }
}
