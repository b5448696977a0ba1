using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap any button of a store card, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Store Card")]
public class HighlightStoreCard : StoreCardAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return FindCard(originalUnderDim: true);
        Button[] buttons = EngineObject.IsNull(card) ? System.Array.Empty<Button>() : card.GetComponentsInChildren<Button>(true);
        yield return OverlaySteps.HighlightAny(plotPointDelegate, nameof(HighlightStoreCard), storeCardType + " card", buttons);
    }
}
