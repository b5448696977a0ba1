/*
 * Lets one action stand for a list of others. Perform runs each sub-action's routine to its end
 * before starting the next, passing its waits up to whoever drives the group, while previews run
 * through the list without waiting.
 */
using System.Collections;
using System.Collections.Generic;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>An action made of sub-actions, performed in order as if they stood in the sequence itself.</summary>
public abstract class PlotPointGroupAction : PlotPointAction
{
    [System.NonSerialized]
    protected PlotPointAction _endAction;

    public abstract IReadOnlyList<PlotPointAction> subActions { get; }

    public override void Initialize(PlotPointSequenceData owningData)
    {
        base.Initialize(owningData);
        InitializeSubActions(owningData);
    }

    /// <summary>
    /// Does nothing here; a subclass whose sub-actions need the owning sequence overrides it, and
    /// Initialize calls it after the base setup.
    /// </summary>
    public virtual void InitializeSubActions(PlotPointSequenceData owningData)
    {
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        foreach (PlotPointAction action in subActions)
        {
            if (action == null)
            {
                continue;
            }

            IEnumerator routine = action.Perform(plotPointDelegate);
            try
            {
                // Stepped by hand so that the finally block can dispose the routine; a sub-action
                // may return null when it has nothing to wait for.
                while (routine != null && routine.MoveNext())
                {
                    yield return routine.Current;
                }
            }
            finally
            {
                // A run stopped early still lets the sub-action undo what it changed.
                (routine as System.IDisposable)?.Dispose();
            }
        }
    }

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
        foreach (PlotPointAction action in subActions)
        {
            action?.PreviewPerform(plotPointDelegate);
        }

        // Cleared after the previews, so CompletePreviewPerform does nothing unless a subclass
        // sets an end action afterwards.
        _endAction = null;
    }

    public override void CompletePreviewPerform(IPlotPointDelegate plotPointDelegate) => _endAction?.CompletePreviewPerform(plotPointDelegate);
}
