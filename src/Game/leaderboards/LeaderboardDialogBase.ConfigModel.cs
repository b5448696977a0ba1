/// <summary>Base of the leaderboard dialogs.</summary>
public partial class LeaderboardDialogBase
{
    /// <summary>A leaderboard group and the prizes of its winner.</summary>
    public struct ConfigModel
    {
        public string GroupName { get; set; }

        public int GroupIndex { get; set; }

        public int MemberCount { get; set; }

        public double WinningCash { get; set; }

        public double WinningLiquor { get; set; }

        public double WinningHashCoin { get; set; }
    }
}
