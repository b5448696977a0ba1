/*
 * Checks once a frame, with no time limit, until the costume upgrade dialog is open, then anchors
 * the finger to the upgrade button that the dialog exposes, or passes null to Place when it has
 * none.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade button of the costume upgrade dialog.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Costume Button")]
public class ShowFingerOnUpgradeCostumeButton : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCostumeDialog dialog;
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCostumeDialog>()) == null)
        {
            yield return null;
        }

        Place(dialog.upgradeButton?.SceneObject);
    }
}
