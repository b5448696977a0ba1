using System.Collections.Generic;

/// <summary>The prize an event's final results give the player: its rank, its group and the group's amounts.</summary>
public readonly struct PlayerReward
{
    private PlayerReward(int rank, int group, double liquor, double hashCoins)
    {
        Rank = rank;
        Group = group;
        Liquor = liquor;
        HashCoins = hashCoins;
    }

    /// <summary>1-based; -1 when the results do not flag the player.</summary>
    public int Rank { get; }

    public int Group { get; }

    public double Liquor { get; }

    public double HashCoins { get; }

    public bool HasReward => Liquor > 0 || HashCoins > 0;

    public static PlayerReward Of(List<LeaderboardRecordModel> records, List<LeaderboardDialogBase.ConfigModel> groups)
    {
        int rank = -1;
        int count = records?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (records[i] != null && records[i].IsPlayer)
            {
                rank = i + 1;
                break;
            }
        }

        int group = EventLeaderboardDialog.GetRightPrizeSpriteIndex(groups, rank, count);
        if (group < 0 || groups == null || group >= groups.Count)
        {
            return new PlayerReward(rank, -1, 0, 0);
        }

        return new PlayerReward(rank, group, groups[group].WinningLiquor, groups[group].WinningHashCoin);
    }
}
