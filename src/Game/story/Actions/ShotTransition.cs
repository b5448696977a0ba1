/*
 * Names the transition kinds that TransitionShot passes on; Cut is its default.
 */
namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

public enum ShotTransition
{
    Cut = 0,
    Pan = 1,
    Custom = 2,
}
