/*
 * Switches the delegate's tap blocking on and off again, then gives up one frame so that the step
 * still takes a moment.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>A step older stories carry: it shows nothing and goes on after a frame.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowNotificationPopup")]
public class ShowNotificationPopup : PlotPointAction
{
    [SerializeField]
    private Corvantis.Services.Localization.LocalizableString _text = new Corvantis.Services.Localization.LocalizableString();

    [SerializeField]
    private string _notificationName = string.Empty;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        plotPointDelegate.ignoreTaps = true;
        // Both writes fall in the same frame, so taps end up enabled whatever the flag was before
        // this step.
        plotPointDelegate.ignoreTaps = false;
        yield return null;
    }
}
