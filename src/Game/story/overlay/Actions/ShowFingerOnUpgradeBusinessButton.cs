/*
 * Checks once a frame until the business upgrade dialog exists, then anchors the finger to its
 * upgrade button, found by one of two routes.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the upgrade button of the business upgrade dialog.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Upgrade Business Button")]
public class ShowFingerOnUpgradeBusinessButton : FingerPlacement
{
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

        // Read after the wait, so a dim that came up while the dialog was opening is taken into
        // account.
        DimScreen dim = DimScreen.current;
        // The configured business matters only under a dim; without one, the first button of the
        // open dialog is used.
        Place(dim != null ? dim.GetOriginalUpgradeBusinessButton(OverlayActions.Load(_businessDataAssetreference)) : OverlayTargets.FirstButton(dialog)?.SceneObject);
    }
}
