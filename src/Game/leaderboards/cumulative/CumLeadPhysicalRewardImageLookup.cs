using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

[Serializable]
public class CumLeadPhysicalRewardImageLookup
{
    [SerializeField]
    private CumLeadPhysicalRewardType _physicalRewardType;
    [SerializeField]
    private AssetReferenceSprite _physicalRewardImage = new();
    private Sprite _assigned;

    public CumLeadPhysicalRewardType PhysicalRewardType
    {
        get => _physicalRewardType;
        set => _physicalRewardType = value;
    }

    /// <summary>Where the shipped picture is, for a loader that resolves it from a bundle of its own.</summary>
    internal AssetReferenceSprite PhysicalRewardImageReference => _physicalRewardImage;

    public Sprite PhysicalRewardImage
    {
        get => _assigned ?? _physicalRewardImage?.asset;
        set => _assigned = value;
    }
}
