using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>On the store, scrolls the card into view, dims the screen and lifts it; the card found is kept for a later run.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Store Card")]
public class DimStoreCard : StoreCardAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return FindCard(originalUnderDim: false);
        if (EngineObject.IsNull(card) || !OverlayTargets.CurrentScreenIs(ScreenID.Store))
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dim != null)
        {
            yield return dim.createDuplicateAndSetDim(card);
        }
    }
}
