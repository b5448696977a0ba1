using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The share preview: the capture or the invitation image, and yes to open the share sheet.</summary>
public class ShareDialog : DialogBase
{
    public const string LookupKey = "ShareDialog";

    public Text _titleText;
    public Text _messageText;
    public Image _screenshotImage;
    public Text _yesButtonText;
    public Text _noButtonText;

    /// <summary>Shows a capture (the whole picture) or the invitation image, with the dialog's texts.</summary>
    public void SetData(Sprite picture)
    {
        if (_screenshotImage != null)
        {
            _screenshotImage.Sprite = picture;
            _screenshotImage.PreserveAspect = true;
            _screenshotImage.SceneObject.SetActive(picture != null);
        }

        ShareConfigurationData data = ShareConfigurationData.current;
        if (data != null)
        {
            ShellTexts.Set(_titleText, data.shareDialogTitle);
            ShellTexts.Set(_messageText, data.shareDialogMessage);
        }

        UILocalizationSettings t = UILocalizationSettings.main;
        if (t != null)
        {
            ShellTexts.Set(_yesButtonText, t.doIt);
            ShellTexts.Set(_noButtonText, t.brushaway);
        }
    }

    public void HandleShareButtonPress()
    {
        ShareService.instance?.ShareScreenshot();
        Close();
    }

    protected override void Start() => AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
}
