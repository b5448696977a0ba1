using System;
using Corvantis.GenericStore;

/// <summary>The three timed store card slots of one progress record.</summary>
public class StoreState : GSObject
{
    public const string LAST_STORE_RESET_TIME = "lastStoreResetTime";
    public const string CARD_PURCHASES = "cardPurchases";

    private bool _isActive;
    private bool _cardsRefreshed;

    /// <summary>The card definitions in the three slots, or none.</summary>
    public IProgressData slot1CardData { get; set; }

    public IProgressData slot2CardData { get; set; }

    public IProgressData slot3CardData { get; set; }

    /// <summary>The slots got new cards since the flag was last reset.</summary>
    public bool cardsRefreshed => _cardsRefreshed;

    public void ResetCardsFlag() => _cardsRefreshed = false;

    public event Action onCardsUpdated;

    public DateTime lastStoreResetTime
    {
        get => GetProperty(DateTime.MinValue, LAST_STORE_RESET_TIME);
        set => SetProperty(value, LAST_STORE_RESET_TIME);
    }

    public bool isActive => _isActive;

    public void Activate() => _isActive = true;

    public void Deactivate() => _isActive = false;

    public void Reset() => lastStoreResetTime = DateTime.MinValue;

    /// <summary>New cards for the slots, from now.</summary>
    public virtual void UpdateCards()
    {
        TimerService clock = TimerService.instance;
        lastStoreResetTime = clock != null ? clock.now : DateTime.MinValue;
        ClearListProperty(CARD_PURCHASES);
        _cardsRefreshed = true;
        onCardsUpdated?.Invoke();
    }

    /// <summary>Re-times the card reset from the last reset time; the store's timer owns the re-arming.</summary>
    public virtual void Refresh()
    {
    }

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }
}
