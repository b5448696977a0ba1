/*
 * Hands the costume of a costume item to its display and writes the "new" label whatever the item
 * is; a bare number identifies no costume, so that path does nothing.
 */
using Tarnwick.Engine.UI;

/// <summary>A new costume as an event reward.</summary>
public class EventCostumeRewardCard : EventRewardCard
{
    public EventRewardCostumeCardDisplay _costumeCard;
    public Text _new;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        if (crateItem is CostumeCrateItemData costume)
        {
            _costumeCard?.Setup(costume.costumeData);
        }

        SetText(_new, (string)UILocalizationSettings.main?.New);
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
    }
}
