/*
 * Finds the sprite for a prize kind in the reward settings, with one overload for in-game kinds
 * and one for physical kinds. Both load the settings through the same lazy holder, check the
 * matching lookup array and search it, and each step that comes up empty has its own error.
 */
using System;
using ErrorOr;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>The prize pictures: the first lookup entry of the kind, which must have its sprite.</summary>
public class CumLeadRewardImageResolver : ICumLeadRewardImageResolver
{
    private readonly Lazy<CumLeadRewardSettings> _lazyRewardSettings;

    public CumLeadRewardImageResolver(Func<CumLeadRewardSettings> lazyRewardSettings)
    {
        ArgumentNullException.ThrowIfNull(lazyRewardSettings);
        // The factory runs at the first picture request and its answer is kept, null included, so
        // the settings must be available before anyone asks.
        _lazyRewardSettings = new Lazy<CumLeadRewardSettings>(lazyRewardSettings);
    }

    public ErrorOr<Sprite> GetRewardImage(CumLeadInGameRewardType rewardType)
    {
        CumLeadRewardSettings settings = _lazyRewardSettings.Value;
        if (settings == null)
        {
            return CumLeadErrors.RewardSettingsIsNull();
        }

        if (settings.InGameRewardImageLookups is not { Length: > 0 } lookups)
        {
            return CumLeadErrors.RewardImageLookupIsNullOrEmpty();
        }

        // The first entry of the kind decides: if it has no sprite, the result is the error below,
        // even when a later entry of that kind has one.
        Sprite sprite = CumLeadInGameRewardImageLookup.Find(lookups, rewardType);
        return sprite != null ? sprite : CumLeadErrors.NoImageFoundForInGameReward(rewardType);
    }

    public ErrorOr<Sprite> GetRewardImage(CumLeadPhysicalRewardType rewardType)
    {
        CumLeadRewardSettings settings = _lazyRewardSettings.Value;
        if (settings == null)
        {
            return CumLeadErrors.RewardSettingsIsNull();
        }

        if (settings.PhysicalRewardImageLookups is not { Length: > 0 } lookups)
        {
            return CumLeadErrors.RewardImageLookupIsNullOrEmpty();
        }

        Sprite sprite = CumLeadPhysicalRewardImageLookup.Find(lookups, rewardType);
        return sprite != null ? sprite : CumLeadErrors.NoImageFoundForPhysicalReward(rewardType);
    }
}
