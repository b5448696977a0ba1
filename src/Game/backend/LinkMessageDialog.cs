using Tarnwick.Engine.UI;

/// <summary>A link dialog with one fixed message and OK, which closes it.</summary>
public abstract class LinkMessageDialog : LinkDialogBase
{
    public Text _okButtonText;

    /// <summary>Without the text catalogue the template's texts stay.</summary>
    protected virtual bool needsCatalogue => false;

    protected abstract string message { get; }

    protected override void Awake()
    {
        if (needsCatalogue && Texts == null)
        {
            return;
        }

        base.Awake();
        SetText(_content, message);
        SetText(_okButtonText, Texts?.okButton);
    }
}
