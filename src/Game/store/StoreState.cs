/*
 * Stores the card slots as card type strings, not as card objects. Setting a slot saves the card's
 * type, and reading it looks the object up again through DataManager, so a slot can read as null
 * while a type is still saved under its key. The setters here go through SetPropertyAndNotify,
 * which raises PropertyChanged only when the stored value really changes. Purchases are counted
 * per card type in a separate list, which Reset leaves alone.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>The three timed store card slots of one progress record, and the purchases since their last draw.</summary>
public partial class StoreState : GSObject, INotifyPropertyChanged
{
    /// <summary>
    /// The slot and reset time keys serve twice: as storage keys and as the property names
    /// PropertyChanged reports. Changing one would lose values saved under the old key and miss
    /// listeners that compare names.
    /// </summary>
    public const string LAST_STORE_RESET_TIME = "lastStoreResetTime";
    public const string SLOT1_CARD_DATA = "slot1CardData";
    public const string SLOT2_CARD_DATA = "slot2CardData";
    public const string SLOT3_CARD_DATA = "slot3CardData";
    public const string CARD_PURCHASES = "cardPurchases";
    public const string UnknownCardLog = "A store slot holds a card that the content no longer has, and is shown empty: ";

    private bool _cardsRefreshed;

    // Each missing card type is reported once, not at every read.
    private readonly HashSet<string> _reportedUnknownCards = new();

    public virtual event PropertyChangedEventHandler PropertyChanged;

    public event Action onCardsUpdated;

    public IProgressData slot1CardData
    {
        get => Slot(SLOT1_CARD_DATA);
        // A null card is saved as an empty string, which Slot reads back as an empty slot; the
        // other two setters do the same.
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? string.Empty, SLOT1_CARD_DATA);
    }

    public IProgressData slot2CardData
    {
        get => Slot(SLOT2_CARD_DATA);
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? string.Empty, SLOT2_CARD_DATA);
    }

    public IProgressData slot3CardData
    {
        get => Slot(SLOT3_CARD_DATA);
        set => SetPropertyAndNotify(value?.GetLegacyCardType() ?? string.Empty, SLOT3_CARD_DATA);
    }

    public DateTime lastStoreResetTime
    {
        get => GetProperty(DateTime.MinValue, LAST_STORE_RESET_TIME);
        set => SetPropertyAndNotify(value, LAST_STORE_RESET_TIME);
    }

    public ListItems<CardPurchaseData> cardPurchases => GetEnumerableForListProperty<CardPurchaseData>(CARD_PURCHASES);

    /// <summary>The slots got new cards at a content activation since the flag was last reset.</summary>
    public bool cardsRefreshed => _cardsRefreshed;

    public void ResetCardsFlag() => _cardsRefreshed = false;

    public void AddCardPurchase(IProgressData dataAsset)
    {
        if (dataAsset == null)
        {
            return;
        }

        string type = dataAsset.GetLegacyCardType();
        // A type keeps a single entry: its first purchase adds one with amount 1, the second finds
        // that entry and raises it to 2.
        foreach (CardPurchaseData entry in cardPurchases)
        {
            if (entry.cardType == type)
            {
                entry.amount++;
                return;
            }
        }

        AddItemToListProperty(new CardPurchaseData { cardType = type, amount = 1 }, CARD_PURCHASES);
    }

    public int GetCardPurchases(IProgressData dataAsset)
    {
        // A null card gives a null type, which does not equal the empty default of cardType, so
        // the search normally falls through to 0.
        string type = dataAsset?.GetLegacyCardType();
        foreach (CardPurchaseData entry in cardPurchases)
        {
            if (entry.cardType == type)
            {
                return entry.amount;
            }
        }

        return 0;
    }

    public bool IsCardAvailableForPurchase(IProgressData cardData) =>
        cardData != null && (IsSlotCard(SLOT1_CARD_DATA, cardData) || IsSlotCard(SLOT2_CARD_DATA, cardData) || IsSlotCard(SLOT3_CARD_DATA, cardData));

    /// <summary>Never drawn, all slots empty; the purchase list stays.</summary>
    public void Reset()
    {
        // Each assignment notifies on its own, so a listener may run while later slots still hold
        // their old cards.
        lastStoreResetTime = DateTime.MinValue;
        slot1CardData = null;
        slot2CardData = null;
        slot3CardData = null;
    }

    protected bool SetPropertyAndNotify<T>(T value, string key)
    {
        bool changed = SetProperty(value, key);
        if (changed)
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }

        return changed;
    }

    private bool IsSlotCard(string key, IProgressData cardData)
    {
        string saved = GetProperty(string.Empty, key);
        // The match is by object identity, so only the very instance the registry returns for the
        // saved type counts, not another object of the same type.
        return !string.IsNullOrEmpty(saved) && ReferenceEquals(Slot(key), cardData);
    }

    // A card type the content no longer has reads as an empty slot.
    private IProgressData Slot(string key)
    {
        string saved = GetProperty(string.Empty, key);
        if (string.IsNullOrEmpty(saved))
        {
            return null;
        }

        // With no registry the slot reads as empty, but the saved type stays and resolves again
        // once a registry exists.
        DataManager registry = DataManager.existingInstance;
        try
        {
            // An unknown type is expected to surface as an exception here; letting it escape would
            // make reading a slot property throw.
            return registry?.GetDataFromCardType(saved);
        }
        catch (Exception)
        {
            if (_reportedUnknownCards.Add(saved))
            {
                Debug.LogError(UnknownCardLog + saved);
            }

            return null;
        }
    }

    /// <summary>How often one slot card was bought since the last draw.</summary>
    public class CardPurchaseData : GSObject
    {
        public string cardType
        {
            get => GetProperty(string.Empty, "cardType");
            set => SetProperty(value, "cardType");
        }

        public int amount
        {
            get => GetProperty(0, "amount");
            set => SetProperty(value, "amount");
        }
    }
}
