namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>
/// An action that waits for the player to reach a goal which the game's state can show as reached already, as
/// after a restart in the middle of a tutorial.
/// </summary>
public interface IPlotPointStepGoal
{
    bool IsGoalMet();
}
