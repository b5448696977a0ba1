/*
 * Builds a list of live currency bars from the chosen setting, then replaces each bar's tap
 * reaction with one shared callback and polls once per frame. The callback only sets a flag and
 * undoes the glow; the coroutine sees the flag on its next resume and leaves the loop. Leaving the
 * loop runs the finally block, which gives the bars their own reaction back before the focus is
 * cleared.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Waits for the player to tap a HUD currency bar. The bar's own reaction is held for the step, so the tap does
/// not open the store; with all three bars a tap on any of them ends the step.
/// </summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Currency Bar")]
public class HighlightCurrencyBar : PlotPointAction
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
        var bars = new List<CurrencyBarBase>();
        // Bars that are gone or lack a CurrencyBarBase are skipped, so the step goes on with
        // whichever remain.
        foreach (SceneObject bar in OverlayTargets.Bars(_currencyBar))
        {
            CurrencyBarBase component = EngineObject.IsNull(bar) ? null : bar.GetComponent<CurrencyBarBase>();
            if (component != null)
            {
                bars.Add(component);
            }
        }

        // With no bar there is no tap to wait for, so taps and focus are released here instead of
        // entering the loop.
        if (bars.Count == 0)
        {
            Debug.LogWarning(nameof(HighlightCurrencyBar) + ": no " + _currencyBar + " to highlight");
            plotPointDelegate.ignoreTaps = false;
            OverlaySteps.ClearFocus();
            yield break;
        }

        bool complete = false;
        // Kept apart from the bars because a bar without a glow animator still takes the tap; it
        // just does not glow.
        var glowing = new List<Tarnwick.Engine.Animation.Animator>();
        foreach (CurrencyBarBase bar in bars)
        {
            Tarnwick.Engine.Animation.Animator animator = TutorialGlow.Find(bar.SceneObject, "Glowing");
            if (animator != null)
            {
                glowing.Add(animator);
            }
        }

        // Shared by the bars, so one tap stops the glow on them all.
        System.Action stop = () =>
        {
            foreach (Tarnwick.Engine.Animation.Animator animator in glowing)
            {
                if (!EngineObject.IsNull(animator))
                {
                    animator.SetTrigger("Normal");
                }
            }

            plotPointDelegate.ignoreTaps = false;
            complete = true;
        };
        try
        {
            foreach (CurrencyBarBase bar in bars)
            {
                bar.SetInteractionOverride(stop);
            }

            foreach (Tarnwick.Engine.Animation.Animator animator in glowing)
            {
                animator.SetTrigger("Glowing");
            }

            plotPointDelegate.ignoreTaps = true;
            // Also ends once the bars are all destroyed, since no tap could then arrive. With
            // three bars and one destroyed, the wait continues on the other two.
            while (!complete && !bars.TrueForAll(b => EngineObject.IsNull(b)))
            {
                yield return null;
            }
        }
        finally
        {
            foreach (CurrencyBarBase bar in bars)
            {
                if (!EngineObject.IsNull(bar))
                {
                    bar.SetInteractionOverride(null);
                }
            }
        }

        // The callback has done this after a tap; when the loop ended because the bars were
        // destroyed, it has not run.
        plotPointDelegate.ignoreTaps = false;
        OverlaySteps.ClearFocus();
    }
}
