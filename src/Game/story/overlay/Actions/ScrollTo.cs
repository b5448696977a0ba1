using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Scrolls the map to a business's panel and holds the story until the sequence queue's delay is over.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ScrollTo")]
public class ScrollTo : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetreference = new AssetReferenceBusinessData();

    public AssetReferenceBusinessData targetBusinessDataAssetreference => _targetBusinessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_targetBusinessDataAssetreference);
        MapScreen map = ScreenManager.instance?.mapScreen;
        MapPanelItem panel = business == null ? null : map?.GetMapPanelItem(business);
        SequenceService queue = SequenceService.instance;
        if (panel != null && queue != null)
        {
            queue.delaySequence = true;
            map.ScrollToFrame(panel.SceneObject, () => queue.delaySequence = false);
        }

        // A delay someone else set holds the step too.
        while (SequenceService.instance != null && SequenceService.instance.delaySequence)
        {
            yield return null;
        }
    }
}
