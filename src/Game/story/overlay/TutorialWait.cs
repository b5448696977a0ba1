using System;
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// One run of a wait for the player: taps go through to the game while it waits, and the subscription goes when
/// the awaited event comes or the run is stopped early, so no handler outlives the step.
/// </summary>
public sealed class TutorialWait
{
    private readonly IPlotPointDelegate _plotPoint;
    private Action _unsubscribe;

    public TutorialWait(IPlotPointDelegate plotPoint) => _plotPoint = plotPoint;

    public bool complete { get; private set; }

    /// <summary>The handler is on; taps reach the game until the wait completes.</summary>
    public void Subscribed(Action unsubscribe)
    {
        _unsubscribe = unsubscribe;
        _plotPoint.ignoreTaps = true;
    }

    public void Complete()
    {
        _plotPoint.ignoreTaps = false;
        complete = true;
        Unsubscribe();
    }

    public IEnumerator Wait()
    {
        try
        {
            while (!complete)
            {
                yield return null;
            }
        }
        finally
        {
            Unsubscribe();
        }
    }

    /// <summary>What the wait listens to is not there: waiting would hold the story for the rest of the run.</summary>
    public static void Missing(IPlotPointDelegate plotPoint, string action, string what)
    {
        Debug.LogWarning(action + ": nothing to wait on, no " + what);
        plotPoint.ignoreTaps = false;
    }

    private void Unsubscribe()
    {
        Action unsubscribe = _unsubscribe;
        _unsubscribe = null;
        unsubscribe?.Invoke();
    }
}
