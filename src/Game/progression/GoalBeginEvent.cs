/*
 * Copies the goal's name and chain position when constructed, so AddEventData can fill the table
 * later without touching the goal again. The protected constructor lets a subclass send the same
 * fields under another event name.
 */
using System.Collections.Generic;

/// <summary>The "questBegin" record: a goal entered its slot.</summary>
public class GoalBeginEvent : QmwOrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _goalName;
    private readonly string _chainName;
    private readonly int _chainStepNumber;
    private readonly int _chainTotalSteps;

    public GoalBeginEvent(GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps)
        : this("questBegin", goal, chainName, chainStepNumber, chainTotalSteps)
    {
    }

    protected GoalBeginEvent(string eventName, GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps)
        : base(eventName)
    {
        // A missing goal or chain name is recorded as an empty string instead of failing.
        _goalName = FormatString(goal?.Name ?? string.Empty, STRING_SIZE);
        _chainName = FormatString(chainName ?? string.Empty, STRING_SIZE);
        _chainStepNumber = chainStepNumber;
        _chainTotalSteps = chainTotalSteps;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // The base fills the table first; assigning by key then replaces an entry of the same name
        // instead of throwing.
        base.AddEventData(table);
        table["name"] = _goalName;
        table["chainName"] = _chainName;
        table["chainStepNumber"] = _chainStepNumber;
        table["chainTotalSteps"] = _chainTotalSteps;
    }
}
