/*
 * Writes the currency's name and a quantity, which comes from the crate item's maximum or from the
 * bare number.
 */
using Tarnwick.Engine.UI;

/// <summary>A hash-coin reward, or a bare hash-coin prize.</summary>
public class EventHashCoinsRewardCard : EventRewardCard
{
    public Text _quantityText;
    public Text _hashCoinText;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        SetText(_hashCoinText, DataManager.existingInstance?.uiLocalizationSettings?.currencyHashCoins);
        // The name is already written here, so a null item or one of another type still gets its
        // label, and only the quantity stays untouched.
        if (crateItem is HashCoinsCrateItemData coins)
        {
            SetText(_quantityText, Quantity(coins.GetMaxRewardQuantity()));
        }
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
        SetText(_hashCoinText, DataManager.existingInstance?.uiLocalizationSettings?.currencyHashCoins);
        SetText(_quantityText, Quantity(value));
    }
}
