using Tarnwick.Engine.UI;

/// <summary>Time-skip cards as an event reward: the card without its price or buttons, and how many.</summary>
public class EventTimeSkipRewardCard : EventRewardCard
{
    public TimeSkipDisplay _timeSkipCard;
    public Text _quantityText;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        if (crateItem is TimeSkipCrateItemData timeSkip)
        {
            _timeSkipCard?.Setup(timeSkip.timeSkipCardData, true);
            SetText(_quantityText, Quantity(timeSkip.GetMaxRewardQuantity()));
        }
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
    }
}
