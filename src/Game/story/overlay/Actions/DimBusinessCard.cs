/*
 * Waits for the business upgrade screen, finds the live row of the configured business, scrolls to
 * it and hands it to the linked lift, ending early if the row or the screen is gone.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>On the business upgrade screen, scrolls the business's row into view, dims the screen and lifts the row; the row keeps following its list.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Business Card")]
public class DimBusinessCard : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlayTargets.WaitForScreen(ScreenID.BusinessUpgrade);
        BusinessUpgradePanelItem row = OverlayTargets.LiveBusinessRow(OverlayActions.Load(_businessDataAssetreference));
        // Without a row there is nothing to scroll to, so the step ends before anything is dimmed.
        if (row == null)
        {
            yield break;
        }

        yield return OverlayTargets.ScrollInto(ScreenID.BusinessUpgrade, row.SceneObject);
        // Scrolling spans frames in which the player may leave the screen; checking again keeps
        // the dim off another screen.
        if (!OverlayTargets.CurrentScreenIs(ScreenID.BusinessUpgrade))
        {
            yield break;
        }

        yield return OverlaySteps.DimAndLiftLinked(row.SceneObject);
    }
}
