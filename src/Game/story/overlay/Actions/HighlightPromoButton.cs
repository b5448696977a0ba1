using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the promotion button, then clears the focus; without a running promotion it ends at once.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Promo Button")]
public class HighlightPromoButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        if (!OverlayTargets.PromoActive())
        {
            yield break;
        }

        SceneObject promo = OverlayTargets.PromoButton();
        Button button = EngineObject.IsNull(promo) ? null : promo.GetComponentInChildren<Button>(true);
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightPromoButton), "promotion button", button, "Glowing", "Normal");
    }
}
