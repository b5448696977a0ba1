using System;
using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>Crates opened by one goal slot, counted by crate type.</summary>
public class CratesOpened : GSObject
{
    public const string CRATES_OPENED = "cratesOpened";

    public void AddCrate(CrateType crateType, int amount)
    {
        string name = crateType.ToString();
        CrateOpenedData entry = Find(name);
        if (entry != null)
        {
            entry.amount += amount;
            return;
        }

        AddItemToListProperty(new CrateOpenedData(name, amount), CRATES_OPENED);
    }

    public int GetCrateTypeAmount(CrateType crateType) => Find(crateType.ToString())?.amount ?? 0;

    public void Reset() => ClearListProperty(CRATES_OPENED);

    // Walked in place, with no copy or closure: a crate goal asks for its count on every cash change.
    private CrateOpenedData Find(string name)
    {
        foreach (CrateOpenedData entry in GetEnumerableForListProperty<CrateOpenedData>(CRATES_OPENED))
        {
            if (string.Equals(entry.crateType, name, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The count of one crate type.</summary>
    public class CrateOpenedData : GSObject
    {
        public CrateOpenedData()
        {
        }

        public CrateOpenedData(string crateType, int amount)
        {
            this.crateType = crateType;
            this.amount = amount;
        }

        public string crateType
        {
            get => GetProperty(string.Empty, "crateType");
            set => SetProperty(value, "crateType");
        }

        public int amount
        {
            get => GetProperty(0, "amount");
            set => SetProperty(value, "amount");
        }
    }
}
