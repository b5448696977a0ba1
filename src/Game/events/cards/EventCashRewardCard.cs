/*
 * Writes a cash amount as "x" and a short number, taken from a cash item's maximum quantity or
 * from the bare value; an item of another type leaves the text as it was.
 */
using Tarnwick.Engine.UI;

/// <summary>An event cash reward, or a bare cash prize.</summary>
public class EventCashRewardCard : EventRewardCard
{
    public Text _quantityText;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        if (crateItem is CashCrateItemData cash)
        {
            SetText(_quantityText, Quantity(cash.GetMaxRewardQuantity()));
        }
    }

    protected override void OnInitializeFromNumber(double value, bool locked) => SetText(_quantityText, Quantity(value));
}
