/*
 * Waits for the business upgrade screen, then passes the renovate button of the configured
 * business's row to the shared highlight step.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the renovate button of the business's row, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Business Card")]
public class HighlightBusinessCard : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.BusinessUpgrade);
        BusinessData business = OverlayActions.Load(_businessDataAssetreference);
        // A missing row or button group gives a null button, which is still handed on with a label
        // naming the business.
        Button button = OverlayTargets.BusinessRow(business)?.renovateButtons?.renovateButton;
        // The two nulls stand where the other highlight steps pass a pair of state names, so none
        // are supplied for this button.
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightBusinessCard), "renovate button of " + OverlayActions.NameOf(business, _businessDataAssetreference), button, null, null);
    }
}
