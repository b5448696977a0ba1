using System;
using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>The upgrade-card inventory of one progress record.</summary>
public class Cards : GSObject
{
    public const string COLLECTION = "collection";

    public event Action onCardsChanged;

    private List<CardCollection> _collection => GetListProperty<CardCollection>(COLLECTION);

    /// <summary>The cards of that card kind; 0 when none.</summary>
    public int GetCardAmount(string cardType) => Find(cardType)?.amount ?? 0;

    /// <summary>
    /// Spends cards of a kind the inventory holds; an unknown kind changes nothing. The amount is not compared
    /// with what is held: callers spend only cards they checked.
    /// </summary>
    public void RemoveCards(string cardType, int amount, bool sendOrvellEvent, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content forceContentType)
    {
        // The record's own item type is the definition's asset name; the argument is kept for the callers.
        _ = itemType;
        UserData user = UserData.current;
        Cards target = user?.GetUserProgressDataFromContent(forceContentType)?.cards ?? this;
        CardCollection entry = target.Find(cardType);
        if (entry == null)
        {
            return;
        }

        if (sendOrvellEvent && user != null)
        {
            var record = new QmwCurrencyEvent();
            IUpgradeable association = user.GetUpgradeableFromCardType(cardType, user.currentUserDataProgress);
            record.AddCardsOut(amount, source, subsource, association, itemName, itemAmount, user.contentMode == UserData.Content.TimeLimitedEvent);
            Corvantis.Services.Orvell.Orvell.Instance.SendEvent(record);
        }

        entry.amount -= amount;
        target.RaiseCardsChanged();
    }

    public void Reset() => ClearListProperty(COLLECTION);

    private CardCollection Find(string cardType)
    {
        foreach (CardCollection entry in _collection)
        {
            if (string.Equals(entry.cardId, cardType, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    internal void RaiseCardsChanged() => onCardsChanged?.Invoke();
}
