namespace Corvantis.Simulator;

/// <summary>Whether an action's conditions change with the game state.</summary>
public enum ConditionBehavior
{
    Fixed = 0,
    Dynamic = 1,
}
