/*
 * Opens the first-time dialog through OverlaySteps.Popup and fills it with three localized texts
 * and a button delay, all taken from the step's settings.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Shows a first-time message and waits until the player closes it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowPopup")]
public class ShowPopup : PlotPointAction
{
    [SerializeField]
    private LocalizableString _title = new LocalizableString();

    [SerializeField]
    private LocalizableString _content = new LocalizableString();

    [SerializeField]
    private LocalizableString _button = new LocalizableString();

    [SerializeField]
    private float _buttonShowSeconds;

    public float buttonShowSeconds
    {
        get => _buttonShowSeconds;
        set => _buttonShowSeconds = value;
    }

    /// <summary>
    /// Replaces all three texts together. Call it before the dialog is filled, since Perform reads
    /// the fields at that moment.
    /// </summary>
    public void SetTexts(string title, string content, string button)
    {
        _title = new LocalizableString(title);
        _content = new LocalizableString(content);
        _button = new LocalizableString(button);
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The texts are localized inside the callback, when the dialog is ready to be filled, and
        // not when the step starts. The closing false holds the story until the dialog is closed.
        yield return OverlaySteps.Popup<FTUEDialog>(plotPointDelegate, FTUEDialog.DialogLookupKey, dialog =>
            dialog.Initialize(_title.GetLocalized(), _content.GetLocalized(), _button.GetLocalized(), _buttonShowSeconds), false);
    }
}
