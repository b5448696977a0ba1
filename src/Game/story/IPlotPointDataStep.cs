namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>
/// A step that changes the player's saved data while it runs. Saving waits while such a step is under way, so no
/// save holds it half done; every other step (lines, dims, pointers, waits for the player) leaves saving free.
/// </summary>
public interface IPlotPointDataStep
{
}
