/*
 * Sets how many seconds before its start a board is teased, by default 86400, which is one day.
 */
namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

public class CumLeadMetaConfigModel
{
    public const int DefaultTeaserStartOffsetInSeconds = 86400;

    public int TeaserStartOffsetInSeconds { get; set; } = DefaultTeaserStartOffsetInSeconds;
}
