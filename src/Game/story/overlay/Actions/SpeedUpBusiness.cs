/*
 * Loads the configured business data, finds the business the player owns for it and speeds that
 * business up in a single pass, with no dialog and no waiting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Speeds up the player's business.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/SpeedUpBusiness")]
public class SpeedUpBusiness : PlotPointAction, IPlotPointDataStep
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    // The authoring preview leaves the player's business alone.
    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The data only names the business; SpeedUp acts on the player's owned one. If none is
        // owned, the call is skipped and the story goes on.
        OverlayTargets.OwnedBusiness(OverlayActions.Load(_businessDataAssetreference))?.SpeedUp();
        yield break;
    }
}
