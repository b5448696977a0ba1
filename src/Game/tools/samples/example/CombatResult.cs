/*
 * Gives a fight's outcome, signed from the player's side: 1 wins, -1 loses.
 */
namespace Corvantis.Core.Example;

public enum CombatResult
{
    Enemy = -1,
    Draw = 0,
    Player = 1,
}
