/*
 * Sets the goal service's automateDisplay from a stored flag as one step of a cut-scene, and
 * finishes without waiting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Turns the goal panel's own showing of new goals on or off.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/AutomateGoalDisplay")]
public class AutomateGoalDisplay : PlotPointAction
{
    [SerializeField]
    private bool _automate;

    public bool automate
    {
        get => _automate;
        set => _automate = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalService goals = GoalService.instance;
        // Without a goal service the step changes nothing and still ends normally, so the story
        // can go on.
        if (goals != null)
        {
            goals.automateDisplay = _automate;
        }

        yield break;
    }
}
