using System;
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The shared steps of the overlay actions: the dim and lift, the finger placement and the highlight wait.</summary>
public static partial class OverlaySteps
{
    /// <summary>Dims, then lifts <paramref name="target"/>; a missing target leaves the dim up for the next highlight to take down.</summary>
    public static IEnumerator DimAndLift(string action, string targetName, SceneObject target)
    {
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (EngineObject.IsNull(target))
        {
            Debug.LogWarning(action + ": nothing to lift, no " + targetName);
            yield break;
        }

        if (dim != null)
        {
            yield return dim.createDuplicateAndSetDim(target);
        }
    }

    /// <summary>Places the finger on <paramref name="anchor"/>; no anchor, no finger.</summary>
    public static void PointAt(SceneObject anchor, float x, float y, FloatingFingerState state, bool flip)
    {
        if (EngineObject.IsNull(anchor))
        {
            return;
        }

        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        finger?.Setup(anchor.RectTransform, new System.Numerics.Vector3(x, y, 0f), state, flip);
    }

    /// <summary>Takes the whole focus down: every lifted element goes back, the dim and the finger go.</summary>
    public static void ClearFocus()
    {
        DimScreen.current?.removeDim();
        FloatingFinger.Remove();
    }

    /// <summary>
    /// Glows the button, lets taps through the story and waits until the player taps it; the button's own
    /// listeners still run. A button that is missing, or goes away while waited on, ends the step with the focus
    /// cleared, so the player is never left under a dim that nothing can lift.
    /// </summary>
    public static IEnumerator Highlight(IPlotPointDelegate plotPoint, string action, string targetName, Button button, string glow, string normal, SceneObject glowOn = null)
    {
        if (EngineObject.IsNull(button))
        {
            Debug.LogWarning(action + ": no " + targetName + " to highlight");
            plotPoint.ignoreTaps = false;
            ClearFocus();
            yield break;
        }

        bool complete = false;
        Animator animator = glow == null ? null : TutorialGlow.Find(glowOn ?? button.SceneObject, glow);
        Action stop = () =>
        {
            if (normal != null && !EngineObject.IsNull(animator))
            {
                animator.SetTrigger(normal);
            }

            plotPoint.ignoreTaps = false;
            complete = true;
        };
        if (!EngineObject.IsNull(animator))
        {
            animator.SetTrigger(glow);
        }

        plotPoint.ignoreTaps = true;
        button.OnClick.AddListener(stop);
        bool lost = false;
        try
        {
            while (!complete)
            {
                if (EngineObject.IsNull(button) || button.SceneObject.IsDestroyed)
                {
                    lost = true;
                    break;
                }

                yield return null;
            }
        }
        finally
        {
            if (!EngineObject.IsNull(button))
            {
                button.OnClick.RemoveListener(stop);
            }
        }

        if (lost)
        {
            Debug.LogWarning(action + ": the " + targetName + " went away before it was tapped");
            plotPoint.ignoreTaps = false;
        }

        ClearFocus();
    }
}
