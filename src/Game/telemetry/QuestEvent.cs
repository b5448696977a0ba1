/*
 * Reports the start and the outcome of a quest with its position in a chain. QuestEvent holds the
 * shared data and writes it after the base's own; the two subclasses add no data and differ only
 * in the event name they pass up.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>Base of the quest records: the quest and its place in its chain.</summary>
public class QuestEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _questName;
    private readonly string _chainName;
    private readonly int _chainStepNumber;
    private readonly int _chainTotalSteps;

    public QuestEvent(string eventName, string questName, string chainName, int chainStepNumber, int chainTotalSteps)
        : base(eventName)
    {
        _questName = FormatString(questName, STRING_SIZE);
        _chainName = FormatString(chainName, STRING_SIZE);
        // The step numbers are kept exactly as given, with no range check and no comparison of
        // step against total.
        _chainStepNumber = chainStepNumber;
        _chainTotalSteps = chainTotalSteps;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = _questName;
        table["chainName"] = _chainName;
        table["chainStepNumber"] = _chainStepNumber;
        table["chainTotalSteps"] = _chainTotalSteps;
    }
}

/// <summary>The "questBegin" record.</summary>
public class QuestBeginEvent : QuestEvent
{
    public QuestBeginEvent(string questName, string chainName, int chainStepNumber, int chainTotalSteps)
        : base("questBegin", questName, chainName, chainStepNumber, chainTotalSteps)
    {
    }
}

/// <summary>"questEnd" for a completed quest, "questFail" for a failed one.</summary>
public class QuestEndEvent : QuestEvent
{
    /// <summary>
    /// The table has no field for the outcome, so the event name alone tells a completed quest from
    /// a failed one.
    /// </summary>
    public QuestEndEvent(string questName, string chainName, int chainStepNumber, int chainTotalSteps, bool success)
        : base(success ? "questEnd" : "questFail", questName, chainName, chainStepNumber, chainTotalSteps)
    {
    }
}
