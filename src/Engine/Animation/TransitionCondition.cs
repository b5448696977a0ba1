/*
 * Holds one condition as a value-compared record, threshold 0 unless given.
 */
namespace Tarnwick.Engine.Animation;

public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0);
