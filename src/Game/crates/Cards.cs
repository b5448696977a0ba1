using System;
using System.Collections.Generic;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;

/// <summary>The upgrade-card inventory of one progress record.</summary>
public class Cards : GSObject
{
    public const string COLLECTION = "collection";

    public event Action onCardsChanged;

    /// <summary>The cards of that card kind; 0 when none.</summary>
    public int GetCardAmount(string cardType) => Find(cardType)?.amount ?? 0;

    /// <summary>
    /// Grants cards of the definition's kind to the record <paramref name="forceContentType"/> chooses, counts them in
    /// that record's goal slots and tells the listeners of the inventory that changed. <paramref name="itemType"/> is
    /// accepted for the callers and not used.
    /// </summary>
    public void AddCards(IProgressData dataAsset, int amount, bool sendOrvellEvent, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content forceContentType)
    {
        _ = itemType;
        if (dataAsset == null)
        {
            return;
        }

        UserData user = UserData.current;
        UserProgressData record = Choose(user, forceContentType, out bool isTimeLimitedEvent);
        Cards target = record?.cards ?? this;
        if (sendOrvellEvent)
        {
            var currency = new QmwCurrencyEvent();
            currency.AddCardsIn(amount, source, subsource, dataAsset, itemName, itemAmount, isTimeLimitedEvent);
            Orvell.Instance.SendEvent(currency);
        }

        string cardType = dataAsset.GetLegacyCardType();
        CardCollection entry = target.Find(cardType);
        if (entry != null)
        {
            entry.amount += amount;
        }
        else
        {
            target.AddItemToListProperty(new CardCollection(dataAsset, amount), COLLECTION);
        }

        if (record != null)
        {
            record.easyGoalState.cardsCollected += amount;
            record.mediumGoalState.cardsCollected += amount;
            record.hardGoalState.cardsCollected += amount;
        }

        RaiseChanged(target);
    }

    /// <summary>
    /// Spends cards of a kind the chosen inventory holds; an unknown kind changes nothing and sends nothing. The amount
    /// is not compared with what is held: callers spend only cards they checked.
    /// </summary>
    public void RemoveCards(string cardType, int amount, bool sendOrvellEvent, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content forceContentType)
    {
        _ = itemType;
        UserData user = UserData.current;
        UserProgressData record = Choose(user, forceContentType, out bool isTimeLimitedEvent);
        Cards target = record?.cards ?? this;
        CardCollection entry = target.Find(cardType);
        if (entry == null)
        {
            return;
        }

        if (sendOrvellEvent && user != null)
        {
            var currency = new QmwCurrencyEvent();
            IUpgradeable association = user.GetUpgradeableFromCardType(cardType, user.currentUserDataProgress);
            currency.AddCardsOut(amount, source, subsource, association, itemName, itemAmount, isTimeLimitedEvent);
            Orvell.Instance.SendEvent(currency);
        }

        entry.amount -= amount;
        RaiseChanged(target);
    }

    public void Reset() => ClearListProperty(COLLECTION);

    // Event: the event record; None: whichever the player is in; anything else: the permanent record.
    private static UserProgressData Choose(UserData user, UserData.Content forceContentType, out bool isTimeLimitedEvent)
    {
        bool toEvent = forceContentType == UserData.Content.TimeLimitedEvent
            || (forceContentType == UserData.Content.None && user?.contentMode == UserData.Content.TimeLimitedEvent);
        isTimeLimitedEvent = toEvent;
        if (user == null)
        {
            return null;
        }

        return toEvent ? user.eventUserDataProgress : user.permanentUserDataProgress;
    }

    // The listeners of the inventory that changed hear it, and so do those of the one called on when it was another.
    private void RaiseChanged(Cards changed)
    {
        changed.onCardsChanged?.Invoke();
        if (!ReferenceEquals(changed, this))
        {
            onCardsChanged?.Invoke();
        }
    }

    private CardCollection Find(string cardType)
    {
        foreach (CardCollection entry in GetEnumerableForListProperty<CardCollection>(COLLECTION))
        {
            if (string.Equals(entry.cardId, cardType, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
