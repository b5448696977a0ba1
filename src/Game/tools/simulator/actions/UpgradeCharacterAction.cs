/*
 * Offers a level-up of one character, found through its static data in the player's records.
 * Refresh takes the costs from the record, and Perform hands the record to SimulatedCharacter.
 */
namespace Corvantis.Simulator;

/// <summary>Levels up an owned character with its cash, liquor and cards.</summary>
public class UpgradeCharacterAction : BaseInputAction
{
    private readonly CharacterData _data;

    public UpgradeCharacterAction(CharacterData data)
        : base(Category.Upgrade, ConditionType.CashCost | ConditionType.LiquorCost | ConditionType.CardCost, ConditionBehavior.Dynamic) => _data = data;

    public CharacterData characterData => _data;

    /// <summary>
    /// Looked up on each use instead of kept, so the action follows the player's current data; null
    /// when there is no such character.
    /// </summary>
    private Character Record => Player.GetUpgradeableFromData(UpgradeableType.Character, _data, null) as Character;

    public override void Refresh()
    {
        // A character not yet unlocked counts as no record: its costs become zero and it is
        // unavailable.
        Character record = Player.IsUnlocked(UpgradeableType.Character, _data, null) ? Record : null;
        if (record == null)
        {
            costCards = costCash = costLiquor = 0;
            available = false;
            return;
        }

        available = TakeUpgradeCosts(record.GetUpgradeCosts(), record.GetNumberOfOwnedCards());
    }

    public override void Perform()
    {
        Character record = Record;
        if (record != null)
        {
            SimulatedCharacter.Upgrade(record);
        }
    }
}
