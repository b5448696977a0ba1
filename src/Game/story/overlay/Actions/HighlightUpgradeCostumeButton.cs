using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the upgrade button of the costume upgrade dialog, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Costume Button")]
public class HighlightUpgradeCostumeButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCostumeDialog dialog;
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCostumeDialog>()) == null)
        {
            yield return null;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightUpgradeCostumeButton), "upgrade button of the costume dialog", dialog.upgradeButton?.button, null, null);
    }
}
