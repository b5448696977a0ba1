/*
 * Ties one physical prize kind to its picture for the reward settings' lookup array. The base
 * class matches entries by RewardKind and picks the sprite, while the two serialized fields here
 * supply the kind and the shipped reference.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

[Serializable]
public class CumLeadPhysicalRewardImageLookup : CumLeadRewardImageLookup<CumLeadPhysicalRewardType>
{
    [SerializeField]
    private CumLeadPhysicalRewardType _physicalRewardType;
    [SerializeField]
    private AssetReferenceSprite _physicalRewardImage = new();

    public CumLeadPhysicalRewardType PhysicalRewardType { get => _physicalRewardType; set => _physicalRewardType = value; }

    /// <summary>Where the shipped picture is, for a loader that resolves it from a bundle of its own.</summary>
    internal AssetReferenceSprite PhysicalRewardImageReference => _physicalRewardImage;

    /// <summary>
    /// A sprite set here wins over the shipped one until null is set; the serialized reference does
    /// not change.
    /// </summary>
    public Sprite PhysicalRewardImage { get => Image; set => Image = value; }

    internal override CumLeadPhysicalRewardType RewardKind => _physicalRewardType;

    private protected override AssetReferenceSprite ShippedImage => _physicalRewardImage;
}
