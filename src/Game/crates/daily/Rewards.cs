using System.Collections.Generic;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The calendar document: the single days in day order (every seventh day skipped) and the four crate days.</summary>
public class Rewards
{
    public List<RewardInfo> CardRewards { get; set; } = new();

    public List<CrateReward> CrateRewards { get; set; } = new();
}
