using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the business's row on the business upgrade screen.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Business Card")]
public class ShowFingerOnBusinessCard : FingerPlacement
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessUpgradePanelItem row = OverlayTargets.BusinessRow(OverlayActions.Load(_businessDataAssetreference));

        // The stats button would sit under the finger.
        row?.HideAllStatsButton();
        yield return OverlayTargets.WaitForScreen(ScreenID.BusinessUpgrade);
        // The row lays its figures and buttons out the other way round for right-to-left readers.
        Place(row?.SceneObject, mirroredByReading: true);
    }
}
