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
    public int GetCardAmount(string cardType)
    {
        foreach (CardCollection entry in _collection)
        {
            if (string.Equals(entry.cardId, cardType, StringComparison.Ordinal))
            {
                return entry.amount;
            }
        }

        return 0;
    }

    public void Reset() => ClearListProperty(COLLECTION);

    internal void RaiseCardsChanged() => onCardsChanged?.Invoke();
}
