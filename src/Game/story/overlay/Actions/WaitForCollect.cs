/*
 * Counts onCollected events of one business record and ends when the count reaches the configured
 * number. The handler runs on the event and only sets local state; the routine in Perform polls
 * that state each frame. Both share the same captured locals, so each run has its own count.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the player has collected from one business a given number of times; taps reach the map meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForCollect")]
public class WaitForCollect : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDataAssetreference = new AssetReferenceBusinessData();

    [SerializeField]
    private int _count = 1;

    public AssetReferenceBusinessData businessDataAssetreference => _businessDataAssetreference;

    public int count
    {
        get => _count;
        set => _count = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_businessDataAssetreference);
        Business record = Record(business);
        if (record == null)
        {
            // Nothing to listen to: waiting would hold the story for the rest of the run.
            Debug.LogWarning(nameof(WaitForCollect) + ": the player has no business " + OverlayActions.NameOf(business, _businessDataAssetreference));
            plotPointDelegate.ignoreTaps = false;
            yield break;
        }

        // Collections made before this run do not count. With _count 3 the first two events return
        // early and the third completes the step; with _count 1 or less the first event does.
        int collected = 0;
        bool complete = false;
        // Declared before the lambda is assigned, because the lambda refers to itself in order to
        // unsubscribe.
        System.Action<Business> handler = null;
        handler = _ =>
        {
            collected++;
            if (collected < _count)
            {
                return;
            }

            plotPointDelegate.ignoreTaps = false;
            complete = true;
            // The record is looked up afresh here, while the finally block removes the handler
            // from the record first subscribed to. Removing a handler that is already gone does
            // nothing, so the two removals do not clash.
            Business again = Record(business);
            if (again != null)
            {
                again.onCollected -= handler;
            }
        };
        record.onCollected += handler;
        plotPointDelegate.ignoreTaps = true;
        try
        {
            while (!complete)
            {
                yield return null;
            }
        }
        finally
        {
            // A run stopped early (a reset) leaves no handler on the record.
            record.onCollected -= handler;
        }
    }

    private static Business Record(BusinessData business)
    {
        // A missing asset or user yields null, which Perform treats the same as a business the
        // player does not have.
        UserData user = UserData.current;
        return business == null || user == null
            ? null
            : user.GetUpgradeableFromData<Business>(UpgradeableType.Business, business, user.currentUserDataProgress);
    }
}
