using System;
using System.Collections.Generic;
using Tarnwick.Engine.Rendering;

// The rank groups: each group's share is given per 200 players, and only the top three quarters can win.
public partial class EventLeaderboardDialog
{
    public List<Sprite> PrizeSprites = new();
    public Sprite NullifyPrizeSprite;

    /// <summary>The position of the group that <paramref name="rank"/> (1-based) falls into, or -1 for no prize.</summary>
    public static int GetRightPrizeSpriteIndex(List<LeaderboardDialogBase.ConfigModel> groups, int rank, int leaderboardDataCount)
    {
        // Every running sum is at least -1, so a rank below 1 (no player flagged) would take the first prize.
        if (groups == null || rank < 1)
        {
            return -1;
        }

        float f = leaderboardDataCount / 200f;
        float limit = MathF.Ceiling(f * 150f);
        float sum = 0f;
        for (int g = 0; g < groups.Count; g++)
        {
            sum += MathF.Ceiling(f * groups[g].MemberCount);
            if (limit >= rank && sum >= rank)
            {
                return g;
            }
        }

        return -1;
    }

    /// <summary>Puts the prize icon of the row at list <paramref name="index"/> on <paramref name="row"/>.</summary>
    public void SetRecordPrizeIcon(int index, LeaderboardRecord row, List<LeaderboardDialogBase.ConfigModel> groups)
    {
        int g = GetRightPrizeSpriteIndex(groups, index + 1, _globalRecords?.Count ?? 0);
        row.SetPrizeImage(g == -1 || g >= PrizeSprites.Count ? NullifyPrizeSprite : PrizeSprites[g]);
    }
}
