using System;
using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>What the simulated app store sells: per base product id, its titles and its prices.</summary>
public class SimulatedAppStoreCatalog : DataAsset
{
    public List<Entry> products = new();

    /// <summary>The entry whose id the declared id starts with, the longest such; none when no entry fits.</summary>
    public Entry Find(string declaredId)
    {
        Entry best = null;
        foreach (Entry entry in products)
        {
            if (entry != null && !string.IsNullOrEmpty(entry.id) && declaredId != null
                && declaredId.StartsWith(entry.id, StringComparison.Ordinal) && (best == null || entry.id.Length > best.id.Length))
            {
                best = entry;
            }
        }

        return best;
    }

    [Serializable]
    public class Entry
    {
        public string id = string.Empty;
        public string titlePersian = string.Empty;
        public string titleEnglish = string.Empty;
        public long priceRials;
        public double priceDollars;

        /// <summary>What the product pays out (hash coins); 0 for none.</summary>
        public double payout;
    }
}
