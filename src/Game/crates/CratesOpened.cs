using System;
using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>Crates opened by one goal slot, counted by crate type.</summary>
public class CratesOpened : GSObject
{
    public const string CRATES_OPENED = "cratesOpened";

    public void AddCrate(CrateType crateType, int amount)
    {
        string name = NameOf(crateType);
        CrateOpenedData entry = Find(name);
        if (entry != null)
        {
            entry.amount += amount;
            return;
        }

        AddItemToListProperty(new CrateOpenedData(name, amount), CRATES_OPENED);
    }

    public int GetCrateTypeAmount(CrateType crateType) => Find(NameOf(crateType))?.amount ?? 0;

    public void Reset() => ClearListProperty(CRATES_OPENED);

    // The stored names made once: an enum's name is a new string on each ask, and a crate goal asks on every cash change.
    private static readonly string[] Names = NamesOfTypes();

    private static string NameOf(CrateType type) => (uint)type < (uint)Names.Length && Names[(int)type] is string name ? name : type.ToString();

    private static string[] NamesOfTypes()
    {
        CrateType[] types = Enum.GetValues<CrateType>();
        int count = 0;
        foreach (CrateType type in types)
        {
            count = Math.Max(count, (int)type + 1);
        }

        var names = new string[count];
        foreach (CrateType type in types)
        {
            if (type >= 0)
            {
                names[(int)type] = type.ToString();
            }
        }

        return names;
    }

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
