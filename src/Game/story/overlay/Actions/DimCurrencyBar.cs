using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts a HUD currency bar, or the three together, above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Currency Bar")]
public class DimCurrencyBar : PlotPointAction
{
    [SerializeField]
    private CurrencyBars _currencyBar;

    public CurrencyBars currencyBar
    {
        get => _currencyBar;
        set => _currencyBar = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        if (_currencyBar != CurrencyBars.All)
        {
            SceneObject[] bars = OverlayTargets.LiveBars(_currencyBar);
            yield return OverlaySteps.DimAndLift(nameof(DimCurrencyBar), _currencyBar.ToString(), bars.Length == 0 ? null : bars[0]);
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dim != null)
        {
            // One list lift, so the three bars come up in the same frame.
            yield return dim.createDuplicatesAndSetDim(new List<SceneObject>(OverlayTargets.LiveBars(CurrencyBars.All)));
        }
    }
}
