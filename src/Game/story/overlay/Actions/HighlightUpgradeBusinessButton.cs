/*
 * Polls until a business upgrade dialog is open, chooses its upgrade button and waits on
 * OverlaySteps.Highlight.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the upgrade button of the business upgrade dialog, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Upgrade Business Button")]
public class HighlightUpgradeBusinessButton : PlotPointAction
{
    /// <summary>
    /// Selects the button only while a dim is up, and otherwise serves just for the label. The wait
    /// accepts any open UpgradeBusinessDialog and does not check which business it shows.
    /// </summary>
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeBusinessDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<UpgradeBusinessDialog>()) == null)
        {
            yield return null;
        }

        BusinessData business = OverlayActions.Load(_businessDataAssetreference);
        DimScreen dim = DimScreen.current;
        // Without a dim the open dialog's own button is used, whichever business this step names.
        Button button = dim != null ? OverlayTargets.ButtonOn(dim.GetOriginalUpgradeBusinessButton(business)) : dialog.upgradeButton;
        // Ends the step quietly when neither source gives a button.
        if (button == null)
        {
            yield break;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightUpgradeBusinessButton), "upgrade button of " + OverlayActions.NameOf(business, _businessDataAssetreference), button, null, null);
    }
}
