/*
 * Holds a story step on the purchase event of one business record instead of polling for it.
 * Perform loads the referenced asset, looks up the player's record and ties its onPurchased event
 * to a TutorialWait. IsGoalMet answers from the same record's purchased flag, with no subscription
 * and no waiting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the player has bought the business; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForBuyBusiness")]
public class WaitForBuyBusiness : PlotPointAction, IPlotPointStepGoal
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    /// <summary>
    /// With no record the ?. gives null, and null == true is false, so an unknown business counts
    /// as not met.
    /// </summary>
    public bool IsGoalMet() => OverlayTargets.OwnedBusiness(OverlayActions.Load(_businessDataAssetreference))?.purchased == true;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_businessDataAssetreference);
        Business record = OverlayTargets.OwnedBusiness(business);
        if (record == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForBuyBusiness), "business " + OverlayActions.NameOf(business, _businessDataAssetreference));
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        System.Action<BusinessBase> handler = _ => wait.Complete();
        record.onPurchased += handler;
        // The removal must name the same handler instance that was added; a second lambda would
        // not match it.
        wait.Subscribed(() => record.onPurchased -= handler);
        yield return wait.Wait();
    }
}
