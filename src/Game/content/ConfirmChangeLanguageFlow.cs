/// <summary>The confirmation shown over the language dialog before a change from the settings.</summary>
public sealed class ConfirmChangeLanguageFlow
{
    public bool isVisible { get; private set; }

    public string title { get; private set; }

    public string description { get; private set; }

    public string okButtonText { get; private set; }

    public string cancleButtonText { get; private set; }

    /// <summary>Shows the confirmation with its texts from the catalogue (left as they are while there is none).</summary>
    public void Initialize()
    {
        isVisible = true;
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (texts == null)
        {
            return;
        }

        title = texts.confirmTitleText;
        description = texts.confirmDescriptionText;
        okButtonText = texts.yes;
        cancleButtonText = texts.no;
    }

    public void HandleCancleButton() => Hide();

    internal void Hide() => isVisible = false;
}
