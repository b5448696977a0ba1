/*
 * Checks once a frame until the configured screen reports ready, then anchors the finger to that
 * screen's close button.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a screen's close button once the screen has finished opening.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Screen Close Button")]
public class ShowFingerOnScreenCloseButton : FingerPlacement
{
    [SerializeField]
    private ActionableCloseButtonScreens _screenID;

    public ActionableCloseButtonScreens screenID
    {
        get => _screenID;
        set => _screenID = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        while (!OverlayTargets.ScreenReady(_screenID))
        {
            yield return null;
        }

        // The button is looked up only after the wait, when the screen has finished opening; if
        // none is found, Place receives null.
        Place(OverlayTargets.LiveCloseButton(_screenID)?.SceneObject);
    }
}
