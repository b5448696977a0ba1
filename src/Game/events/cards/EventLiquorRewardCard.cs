/*
 * Labels the card with the liquor currency's name and writes how much is given, from the item's
 * maximum quantity or from the bare number.
 */
using Tarnwick.Engine.UI;

/// <summary>A liquor reward, or a bare liquor prize.</summary>
public class EventLiquorRewardCard : EventRewardCard
{
    public Text _quantityText;
    public Text _liquorText;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        SetText(_liquorText, DataManager.existingInstance?.uiLocalizationSettings?.currencyLiquors);
        // Only the quantity depends on this match; the label above is set even for a null item or
        // another type.
        if (crateItem is LiquorsCrateItemData liquor)
        {
            SetText(_quantityText, Quantity(liquor.GetMaxRewardQuantity()));
        }
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
        SetText(_liquorText, DataManager.existingInstance?.uiLocalizationSettings?.currencyLiquors);
        SetText(_quantityText, Quantity(value));
    }
}
