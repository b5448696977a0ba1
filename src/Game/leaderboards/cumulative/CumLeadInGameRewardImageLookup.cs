/*
 * Ties one in-game prize kind to its picture for the reward settings' lookup array. The base class
 * does the searching and the choice of sprite; this class hands it the kind and the shipped
 * reference from its two serialized fields.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

[Serializable]
public class CumLeadInGameRewardImageLookup : CumLeadRewardImageLookup<CumLeadInGameRewardType>
{
    [SerializeField]
    private CumLeadInGameRewardType _inGameRewardType;
    [SerializeField]
    private AssetReferenceSprite _inGameRewardImage = new();

    public CumLeadInGameRewardType InGameRewardType { get => _inGameRewardType; set => _inGameRewardType = value; }

    /// <summary>Where the shipped picture is, for a loader that resolves it from a bundle of its own.</summary>
    internal AssetReferenceSprite InGameRewardImageReference => _inGameRewardImage;

    /// <summary>
    /// Setting this fills the base's run-time sprite and leaves the serialized reference alone;
    /// setting null brings the shipped picture back.
    /// </summary>
    public Sprite InGameRewardImage { get => Image; set => Image = value; }

    internal override CumLeadInGameRewardType RewardKind => _inGameRewardType;

    private protected override AssetReferenceSprite ShippedImage => _inGameRewardImage;
}
