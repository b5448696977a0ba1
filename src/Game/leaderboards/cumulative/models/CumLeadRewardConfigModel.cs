using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>One rank range of the board (both bounds inclusive) and its prizes.</summary>
public class CumLeadRewardConfigModel
{
    public int GroupIndex { get; set; }

    public int From { get; set; }

    public int To { get; set; }

    public CumLeadRewardGroupModel RewardGroup { get; set; }
}
