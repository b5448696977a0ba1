using System;
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The card steps' own shapes: a lifted card that follows its list, and a card whose every button ends the step.</summary>
public static partial class OverlaySteps
{
    /// <summary>Dims and lifts a list card, then links it to its placeholder so it keeps following the list's scroll.</summary>
    public static IEnumerator DimAndLiftLinked(SceneObject card)
    {
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (dim == null || EngineObject.IsNull(card))
        {
            yield break;
        }

        yield return dim.createDuplicateAndSetDim(card);
        SceneObject placeholder = dim.GetDuplicate(card);
        if (placeholder != null)
        {
            ScrollLink link = card.GetComponent<ScrollLink>() ?? card.AddComponent<ScrollLink>();
            link.SetLinkedObject(placeholder);
        }
    }

    /// <summary>Lets taps through the story and waits until the player taps any of the buttons; no buttons, no wait.</summary>
    public static IEnumerator HighlightAny(IPlotPointDelegate plotPoint, string action, string targetName, Button[] buttons)
    {
        if (buttons.Length == 0)
        {
            Debug.LogWarning(action + ": no " + targetName + " to highlight");
            plotPoint.ignoreTaps = false;
            ClearFocus();
            yield break;
        }

        bool complete = false;
        Action stop = () =>
        {
            plotPoint.ignoreTaps = false;
            complete = true;
        };
        plotPoint.ignoreTaps = true;
        foreach (Button button in buttons)
        {
            button.OnClick.AddListener(stop);
        }

        try
        {
            while (!complete && Array.Exists(buttons, b => !EngineObject.IsNull(b) && !b.SceneObject.IsDestroyed))
            {
                yield return null;
            }
        }
        finally
        {
            foreach (Button button in buttons)
            {
                if (!EngineObject.IsNull(button))
                {
                    button.OnClick.RemoveListener(stop);
                }
            }
        }

        plotPoint.ignoreTaps = false;
        ClearFocus();
    }
}
