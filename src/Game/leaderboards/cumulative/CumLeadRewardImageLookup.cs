using System;
using Tarnwick.Engine.Rendering;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>A prize kind's picture: one set at run time, else the shipped one its reference names.</summary>
[Serializable]
public abstract class CumLeadRewardImageLookup<TRewardType>
    where TRewardType : struct, Enum
{
    private Sprite _assigned;

    internal abstract TRewardType RewardKind { get; }

    private protected abstract AssetReferenceSprite ShippedImage { get; }

    private protected Sprite Image
    {
        get => _assigned ?? ShippedImage?.asset;
        set => _assigned = value;
    }

    /// <summary>The picture of the first entry of that kind, or none.</summary>
    internal static Sprite Find<TLookup>(TLookup[] lookups, TRewardType kind)
        where TLookup : CumLeadRewardImageLookup<TRewardType> =>
        Array.Find(lookups, l => l != null && l.RewardKind.Equals(kind))?.Image;
}
