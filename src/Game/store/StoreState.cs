using System;
using Corvantis.GenericStore;

/// <summary>The three timed store card slots of one progress record.</summary>
public class StoreState : GSObject
{
    public const string LAST_STORE_RESET_TIME = "lastStoreResetTime";
    public const string CARD_PURCHASES = "cardPurchases";

    private bool _isActive;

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
        onCardsUpdated?.Invoke();
    }

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }
}
