/*
 * Keeps amounts, stored by group id, that are added to a balance for display only.
 * AddCurrencyOffset opens or extends a group and returns its id, which the caller keeps for later
 * calls; ClearCurrencyOffset removes groups and puts their objects back in a pool. Changes raise
 * onCurrencyOffsetChanged so that displays can read the sum again. With a balance of 500 and an
 * offset of -200, GetCurrencyQuantityWithOffset gives 300.
 */
using System.Collections.Generic;

/// <summary>
/// Display offsets: the bars lag behind the credited balance while reward icons fly, each landing icon paying
/// part of its group back. Offsets live in memory only.
/// </summary>
public partial class UserData
{
    /// <summary>
    /// The id the next new group gets; extending a group or reopening one by its id leaves it
    /// alone.
    /// </summary>
    private int _currencyOffsetsGroupId;
    private readonly Dictionary<int, CurrencyOffset> _currencyOffsets = new();
    private readonly Queue<CurrencyOffset> _currencyOffsetPool = new();

    public int AddCurrencyOffset(Currency currencyType, Content contentMode, double amount, int existingGroupId)
    {
        CurrencyOffset offset;
        if (existingGroupId == CurrencyOffset.NO_GROUP_ID)
        {
            offset = SpawnCurrencyOffsetObject(currencyType, contentMode, amount, _currencyOffsetsGroupId);
            _currencyOffsets[offset.groupId] = offset;
            _currencyOffsetsGroupId++;
            // Wrapping on reaching the maximum means the counter does not hand out MAX_GROUP_ID
            // itself.
            if (_currencyOffsetsGroupId >= CurrencyOffset.MAX_GROUP_ID)
            {
                _currencyOffsetsGroupId = CurrencyOffset.MIN_GROUP_ID;
            }
        }
        else if (_currencyOffsets.TryGetValue(existingGroupId, out offset))
        {
            // The group keeps the currency and content it was opened with, so callers must pass
            // the same pair: the event below reports the arguments.
            offset.AddAmount(amount);
        }
        else
        {
            // The group was cleared or never opened, so it is made anew under the id the caller
            // already holds.
            offset = SpawnCurrencyOffsetObject(currencyType, contentMode, amount, existingGroupId);
            _currencyOffsets[existingGroupId] = offset;
        }

        onCurrencyOffsetChanged?.Invoke(currencyType, contentMode);
        return offset.groupId;
    }

    public int AddCurrencyOffset(Currency currencyType, double amount, int existingGroupId) =>
        AddCurrencyOffset(currencyType, _contentMode, amount, existingGroupId);

    /// <summary>Extends an open group only.</summary>
    public int AddCurrencyOffset(double amount, int existingGroupId)
    {
        // An unknown id changes nothing and raises no event, yet is still returned.
        if (_currencyOffsets.TryGetValue(existingGroupId, out CurrencyOffset offset))
        {
            offset.AddAmount(amount);
            onCurrencyOffsetChanged?.Invoke(offset.currencyType, offset.contentMode);
        }

        return existingGroupId;
    }

    public void ClearCurrencyOffset(int groupId)
    {
        // One group, every collect: no array or enumerator for it.
        if (_currencyOffsets.Remove(groupId, out CurrencyOffset offset))
        {
            (Currency currency, Content content) = (offset.currencyType, offset.contentMode);
            // Recycling clears the object, which is why currency and content are copied out first.
            RecycleCurrencyOffsetObject(offset);
            onCurrencyOffsetChanged?.Invoke(currency, content);
        }
    }

    public void ClearCurrencyOffset(Currency currencyType, Content contentMode)
    {
        // Ids are gathered first, so nothing is removed from the dictionary while it is being
        // enumerated.
        var ids = new List<int>();
        foreach (KeyValuePair<int, CurrencyOffset> entry in _currencyOffsets)
        {
            if (entry.Value.currencyType == currencyType && entry.Value.contentMode == contentMode)
            {
                ids.Add(entry.Key);
            }
        }

        LootExplosion.ClearLootSpriteReferencesOfType(LootTypeOf(currencyType));
        ClearCurrencyOffset(currencyType, contentMode, ids);
    }

    public void ClearCurrencyOffset(Currency currencyType, Content contentMode, IEnumerable<int> groupIds)
    {
        foreach (int id in groupIds)
        {
            if (_currencyOffsets.Remove(id, out CurrencyOffset offset))
            {
                RecycleCurrencyOffsetObject(offset);
            }
        }

        // Raised once for the whole batch, even if none of the ids was open.
        onCurrencyOffsetChanged?.Invoke(currencyType, contentMode);
    }

    public double GetCurrencyOffset(Currency currencyType, Content contentMode)
    {
        double sum = 0;
        foreach (CurrencyOffset offset in _currencyOffsets.Values)
        {
            if (offset.currencyType == currencyType && offset.contentMode == contentMode)
            {
                sum += offset.amount;
            }
        }

        return sum;
    }

    public double GetCurrencyOffset(int groupId) => _currencyOffsets.TryGetValue(groupId, out CurrencyOffset offset) ? offset.amount : 0;

    /// <summary>What the bars show.</summary>
    public double GetCurrencyQuantityWithOffset(Currency currencyType) =>
        GetCurrencyQuantity(currencyType) + GetCurrencyOffset(currencyType, current._contentMode);

    private static LootType LootTypeOf(Currency currency) => currency switch
    {
        Currency.Cash => LootType.cash,
        Currency.HashCoins => LootType.hashcoins,
        Currency.Liquor => LootType.liquor,
        _ => null,
    };

    private CurrencyOffset SpawnCurrencyOffsetObject(Currency currencyType, Content contentMode, double amount, int groupId)
    {
        // A pooled object is reused before a new one is made, and Set gives it fresh values either
        // way.
        CurrencyOffset offset = _currencyOffsetPool.Count > 0 ? _currencyOffsetPool.Dequeue() : new CurrencyOffset();
        offset.Set(currencyType, contentMode, amount, groupId);
        return offset;
    }

    /// <summary>
    /// Take the offset out of the dictionary before calling this; otherwise a later group could
    /// share the same object.
    /// </summary>
    private void RecycleCurrencyOffsetObject(CurrencyOffset offset)
    {
        offset.Clear();
        _currencyOffsetPool.Enqueue(offset);
    }
}
