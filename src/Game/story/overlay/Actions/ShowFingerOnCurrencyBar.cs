/*
 * Translates the configured currency bar setting into scene objects through OverlayTargets and
 * anchors the finger to one of them, without waiting.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a HUD currency bar; for all three, at the cash bar.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Currency Bar")]
public class ShowFingerOnCurrencyBar : FingerPlacement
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
        SceneObject[] bars = OverlayTargets.Bars(_currencyBar);
        // One setting can stand for several bars, but the finger takes only the first; an empty
        // array becomes null instead of an index error.
        Place(bars.Length == 0 ? null : bars[0]);
        yield break;
    }
}
