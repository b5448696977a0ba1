/*
 * Polls the level of one owned business each frame, with ignoreTaps set for the length of the
 * wait.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the business has reached a level; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForUpgradeBusiness")]
public class WaitForUpgradeBusiness : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    [SerializeField]
    private int _level;

    public int level
    {
        get => _level;
        set => _level = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Business record = OverlayTargets.OwnedBusiness(OverlayActions.Load(_businessDataAssetreference));
        // With no record the step ends before ignoreTaps is touched, so the delegate keeps the
        // value it had.
        if (record == null)
        {
            yield break;
        }

        plotPointDelegate.ignoreTaps = true;
        // The level is a minimum. With _level 5, a business at 3 waits until it reads 5 or more,
        // and one already at 5 or above passes without yielding.
        while (record.level < _level)
        {
            yield return null;
        }

        plotPointDelegate.ignoreTaps = false;
    }
}
