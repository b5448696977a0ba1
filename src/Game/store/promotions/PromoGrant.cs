using System.Collections.Generic;

/// <summary>What a bought promotion granted: the crate's cash and items, and how the grant was reported.</summary>
public sealed class PromoGrant
{
    public PromoGrant(double cash, List<CrateItemDataBase> items, string source, string subSource, string itemType, string itemName)
    {
        this.cash = cash;
        this.items = items;
        this.source = source;
        this.subSource = subSource;
        this.itemType = itemType;
        this.itemName = itemName;
    }

    public double cash { get; }

    public List<CrateItemDataBase> items { get; }

    public string source { get; }

    public string subSource { get; }

    public string itemType { get; }

    public string itemName { get; }
}
