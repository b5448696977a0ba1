using System;
using System.Collections.Generic;
using Tarnwick.Engine.Rendering;

/// <summary>A reward shown as icons of a few denominations: a big amount as a few big icons, the rest as small ones.</summary>
public abstract class SpriteRankLootType : LootType
{
    public List<LootTypeSpriteRank> lootSpriteRanks = new();

    private List<LootTypeSpriteRank> _sorted;
    private readonly List<RankDivvyInfo> _divvy = new();

    [Serializable]
    public class LootTypeSpriteRank
    {
        public AssetReferenceSprite sprite = new();
        public double amount;
    }

    public struct RankDivvyInfo
    {
        public LootTypeSpriteRank rank;
        public double count;
        public double amountForRank;
    }

    /// <summary>
    /// Whole icons per rank, largest first; what no rank divides goes to the smallest rank, and the last icon
    /// made so far carries each rank's remainder. Capped at <paramref name="maxSpriteCount"/> icons.
    /// </summary>
    public override LootSprite[] GetSprites(object amountOrData, double maxSpriteCount)
    {
        double amount = amountOrData is double d ? d : 0;
        List<LootTypeSpriteRank> ranks = SortedRanks();
        if (ranks.Count == 0 || !(amount > 0) || double.IsInfinity(amount))
        {
            return Array.Empty<LootSprite>();
        }

        _divvy.Clear();
        double remaining = amount;
        double total = 0;
        foreach (LootTypeSpriteRank rank in ranks)
        {
            double count = Math.Floor(remaining / rank.amount);
            remaining -= count * rank.amount;
            _divvy.Add(new RankDivvyInfo { rank = rank, count = count, amountForRank = count * rank.amount });
            total += count;
        }

        if (remaining > 0)
        {
            RankDivvyInfo last = _divvy[^1];
            last.amountForRank += remaining;
            _divvy[^1] = last;
        }

        if (maxSpriteCount < total)
        {
            for (int i = 0; i < _divvy.Count; i++)
            {
                RankDivvyInfo info = _divvy[i];
                info.count = Math.Floor(maxSpriteCount / total * info.count);
                _divvy[i] = info;
            }
        }

        var sprites = new List<LootSprite>();
        double carried = 0;
        foreach (RankDivvyInfo info in _divvy)
        {
            double left = info.amountForRank;
            if (info.count > 0)
            {
                double share = Math.Floor(info.amountForRank / info.count);
                Sprite picture = RankSprite(info.rank);
                int first = sprites.Count;
                for (int i = 0; i < info.count; i++)
                {
                    sprites.Add(new LootSprite(picture, this, share));
                }

                // A share of a larger rank scaled down to no icon rides on the next icon made.
                sprites[first].amountOrData = (double)sprites[first].amountOrData + carried;
                carried = 0;
                left = info.amountForRank - info.count * share;
            }

            if (left > 0)
            {
                if (sprites.Count > 0)
                {
                    sprites[^1].amountOrData = (double)sprites[^1].amountOrData + left;
                }
                else
                {
                    carried += left;
                }
            }
        }

        if (carried > 0)
        {
            // Nothing divided into a whole icon: one icon of the smallest rank carries everything.
            sprites.Add(new LootSprite(RankSprite(ranks[^1]), this, carried));
        }

        return sprites.ToArray();
    }

    private static Sprite RankSprite(LootTypeSpriteRank rank) => Picture(rank.sprite);

    // The kit's own copy when the reference cannot be loaded (no asset manager yet, tools).
    internal static Sprite Picture(AssetReferenceSprite reference)
    {
        if (reference == null || !reference.IsAssetPathAssigned)
        {
            return null;
        }

        return reference.IsAssetLoaded ? reference.asset : UIKit.FromContentPath(reference.path) ?? reference.asset;
    }

    private List<LootTypeSpriteRank> SortedRanks()
    {
        if (_sorted == null)
        {
            _sorted = new List<LootTypeSpriteRank>();
            foreach (LootTypeSpriteRank rank in lootSpriteRanks)
            {
                if (rank != null && rank.amount > 0)
                {
                    _sorted.Add(rank);
                }
            }

            _sorted.Sort((a, b) => b.amount.CompareTo(a.amount));
        }

        return _sorted;
    }
}
