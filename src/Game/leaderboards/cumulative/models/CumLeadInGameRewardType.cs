/*
 * Names the in-game prizes; an unset value reads as HashCoin, which is 0.
 */
namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

public enum CumLeadInGameRewardType
{
    HashCoin = 0,
    Liquor = 1,
}
