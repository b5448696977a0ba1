using System.Collections.Generic;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The cumulative board's dialog: the board, the friends and the player's events.</summary>
public class CumLeadDialog : DialogBase
{
    public const string LookupKey = "CumLeadDialog";

    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public ErrorOr<Success> Initialize(InitArgs initArgs)
    {
        _initArgs = initArgs;
        return Result.Success;
    }

    public sealed class InitArgs
    {
        public ICumLeadRewardService RewardService { get; init; }

        public ScreenManager ScreenManager { get; init; }

        public CumLeadSettings Settings { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public List<CumLeadClientRecordModel> Records { get; init; }

        public List<CumLeadScoreDetailsModel> ScoreDetails { get; init; }

        public List<CumLeadClientRecordModel> FriendsLeaderboardRecords { get; init; }

        public string UserId { get; init; }
    }
}
