/*
 * Holds the figures of one event payout until they are sent. The constructor reduces everything to
 * strings and whole numbers, so AddEventData only has to copy fixed values into the table, after
 * the base class has added its own.
 */
using System;
using System.Collections.Generic;

/// <summary>The "eventReward" record: what collecting an ended event paid.</summary>
public class EventRewardEvent : QmwOrvellEvent
{
    public const string EVENT_NAME = "eventReward";

    private readonly string _eventID;
    private readonly string _rewards;
    private readonly int _rewardTier;
    private readonly int _eventLiquorConverted;
    private readonly int _liquorGained;

    public EventRewardEvent(string eventId, List<CrateItemDataBase> rewards, double eventLiquor, double liquorGained)
        : base(EVENT_NAME)
    {
        _eventID = eventId ?? string.Empty;
        // The tier is simply the number of rewards in the list; a null list gives 0.
        _rewardTier = rewards?.Count ?? 0;
        _rewards = GenerateRewardString(0, rewards);
        _eventLiquorConverted = Whole(eventLiquor);
        _liquorGained = Whole(liquorGained);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["eventId"] = _eventID;
        table["rewardTier"] = _rewardTier;
        table["rewards"] = _rewards;
        table["eventLiquorConverted"] = _eventLiquorConverted;
        table["liquorGained"] = _liquorGained;
    }

    /// <summary>
    /// Drops the fraction toward zero, so 12.9 becomes 12. NaN becomes 0, and the clamp holds an
    /// amount such as 3e9 at 2147483647, because a cast outside the int range has no dependable
    /// result.
    /// </summary>
    private static int Whole(double amount) => double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
}
