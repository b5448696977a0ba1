/// <summary>A card of a trading dialog: any card widget, with the number of cards or the amount it stands for.</summary>
public interface ITradableCardDisplay : ICardDisplay
{
    void SetQuantity(double quantity);

    // Cards that listen to nothing and carry no badges need none of these.
    void ICardDisplay.Cleanup()
    {
    }

    void ICardDisplay.Refresh()
    {
    }

    void ICardDisplay.OnScreenEnter()
    {
    }

    void ICardDisplay.SetAffordableNotificationState(bool state)
    {
    }

    void ICardDisplay.SetNewNotificationState(bool state)
    {
    }
}
