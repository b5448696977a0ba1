/*
 * Captures a crate opening as formatted texts in the constructor and copies them into the event
 * table when the record is built. The base class fills the table first, so a key set here replaces
 * one of the same name.
 */
using System.Collections.Generic;

/// <summary>The "trunkOpened" record: where a crate came from and what it gave.</summary>
public class TrunkOpenedEvent : QmwOrvellEvent
{
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int ITEM_TYPE_SIZE = 64;
    public const int ITEM_NAME_SIZE = 64;
    public const int REWARDS_SIZE = 256;

    private readonly string _source;
    private readonly string _subSource;
    private readonly string _itemType;
    private readonly string _itemName;
    private readonly double _cashReward;
    private readonly string _rewards;

    public TrunkOpenedEvent(string source, string subSource, string itemType, string itemName, double cashReward, List<CrateItemDataBase> rewards)
        : base("trunkOpened")
    {
        _source = FormatString(source, SOURCE_SIZE);
        _subSource = FormatString(subSource, SUBSOURCE_SIZE);
        _itemType = FormatString(itemType, ITEM_TYPE_SIZE);
        _itemName = FormatString(itemName, ITEM_NAME_SIZE);
        _cashReward = cashReward;
        // The reward text is made once, here, so changing the list afterwards does not alter the
        // record.
        _rewards = FormatString(GenerateRewardString(cashReward, rewards), REWARDS_SIZE);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["source"] = _source;
        table["subsource"] = _subSource;
        // These two keys use underscores, while UnlockEvent writes itemName and itemType; a query
        // over both records has to use both spellings.
        table["item_name"] = _itemName;
        table["item_type"] = _itemType;
        table["reward"] = _rewards;
    }
}
