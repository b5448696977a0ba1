using Tarnwick.Engine;

/// <summary>The loading screen's message dialog; it can show the update prompt again in a newly chosen language.</summary>
public class PreloaderBasicDialog : BasicDialog
{
    private static PreloaderBasicDialog _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<PreloaderBasicDialog> _instancePerGame = new();

    public static PreloaderBasicDialog Instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>Writes the update prompt's title, message, OK and red-button texts in the current language.</summary>
    public void RefreshTexts()
    {
        BackendServiceCallManager.GetForceDialogTexts(out string title, out string message, out string okButton, out string noButton);
        SetText(_title, title);
        SetText(_content, message);
        SetText(_okButtonText, okButton);
        SetText(_redButtonText, noButton);
    }

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        base.OnDestroy();
    }

    private static void SetText(Tarnwick.Engine.UI.Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
