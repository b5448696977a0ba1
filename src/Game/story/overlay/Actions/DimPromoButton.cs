using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the map shows and presents nothing, dims the screen and lifts the promotion button; without a running promotion nothing dims.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Promo Button")]
public class DimPromoButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        while (ScreenManager.instance == null || ScreenManager.instance.currentScreenID != ScreenID.Map || OverlayTargets.MapPresenting())
        {
            yield return null;
        }

        if (!OverlayTargets.PromoActive())
        {
            yield break;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimPromoButton), "promotion button", OverlayTargets.LivePromoButton());
    }
}
