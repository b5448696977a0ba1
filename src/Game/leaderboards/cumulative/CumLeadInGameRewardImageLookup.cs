using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

[Serializable]
public class CumLeadInGameRewardImageLookup
{
    [SerializeField]
    private CumLeadInGameRewardType _inGameRewardType;
    [SerializeField]
    private AssetReferenceSprite _inGameRewardImage = new();
    private Sprite _assigned;

    public CumLeadInGameRewardType InGameRewardType
    {
        get => _inGameRewardType;
        set => _inGameRewardType = value;
    }

    /// <summary>Where the shipped picture is, for a loader that resolves it from a bundle of its own.</summary>
    internal AssetReferenceSprite InGameRewardImageReference => _inGameRewardImage;

    public Sprite InGameRewardImage
    {
        get => _assigned ?? _inGameRewardImage?.asset;
        set => _assigned = value;
    }
}
