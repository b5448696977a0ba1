/*
 * Checks how ranks map to prize groups, both for the single index of a player's prize and for the
 * rows of the reward list. Groups builds the configuration from member counts, and the tests
 * compare running sums of these counts with the awarded places, three quarters of the board
 * rounded up. GetRightPrizeSpriteIndex answers for one rank, with -1 for no prize. PlanRows
 * returns the prize rows followed, where ranks are left over, by one no-prize row, and
 * RelativeRanking turns the bounds into text.
 */
namespace Tarnwick.Game.Tests.Leaderboards;

public sealed class RankGroupTests
{
    /// <summary>
    /// Group i gets index i, 10 * (i + 1) liquor and i hash coins, so Groups(1, 2) gives (0, 10, 0)
    /// and (1, 20, 1).
    /// </summary>
    private static List<LeaderboardDialogBase.ConfigModel> Groups(params int[] memberCounts) =>
        memberCounts.Select((m, i) => new LeaderboardDialogBase.ConfigModel { GroupIndex = i, MemberCount = m, WinningLiquor = 10 * (i + 1), WinningHashCoin = i }).ToList();

    /// <summary>
    /// Member counts grow with the board: at 400 players the groups 1, 2, 10, 50 count double, so
    /// they end at ranks 2, 6, 26 and 126. Rank 127 is within the 300 awarded places but beyond the
    /// last group, and 301 is beyond both.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(26, 2)]
    [InlineData(27, 3)]
    [InlineData(126, 3)]
    [InlineData(127, -1)]
    [InlineData(300, -1)]
    [InlineData(301, -1)]
    public void A_board_of_400_with_groups_1_2_10_50_puts_each_rank_in_its_group(int rank, int expected)
    {
        Assert.Equal(expected, EventLeaderboardDialog.GetRightPrizeSpriteIndex(Groups(1, 2, 10, 50), rank, 400));
    }

    [Theory]
    [InlineData(1, 1, 0)]      // one player: the limit is ceil(0.75) = 1, so the only player wins
    [InlineData(200, 151, -1)] // beyond three quarters even though the running sum reaches 200
    [InlineData(200, 150, 1)]
    [InlineData(400, 0, -1)]   // no rank (no player flagged) wins nothing, not the first prize
    [InlineData(400, -1, -1)]
    public void Only_ranks_from_1_to_three_quarters_of_the_board_can_win(int count, int rank, int expected)
    {
        Assert.Equal(expected, EventLeaderboardDialog.GetRightPrizeSpriteIndex(Groups(1, 199), rank, count));
    }

    /// <summary>
    /// At 200 players the counts apply as written and end at 1, 2, 10 and 150. The last end equals
    /// the awarded places, ceil(0.75 * 200) = 150. Array slices start at 0, so found[2..10] covers
    /// ranks 3 to 10.
    /// </summary>
    [Fact]
    public void The_board_of_200_with_groups_1_1_8_140_gives_groups_0_to_3_and_nothing_from_151()
    {
        List<LeaderboardDialogBase.ConfigModel> groups = Groups(1, 1, 8, 140);
        int[] ranks = Enumerable.Range(1, 200).ToArray();
        int[] found = ranks.Select(r => EventLeaderboardDialog.GetRightPrizeSpriteIndex(groups, r, 200)).ToArray();

        Assert.Equal(new[] { 0, 1 }, found[..2]);
        Assert.All(found[2..10], g => Assert.Equal(2, g));
        Assert.All(found[10..150], g => Assert.Equal(3, g));
        Assert.All(found[150..], g => Assert.Equal(-1, g));
    }

    [Fact]
    public void The_list_of_200_with_groups_1_1_8_140_reads_R1_R2_R10_3_R150_11_and_R200_151()
    {
        List<LeaderboardDialogBase.ConfigModel> groups = Groups(1, 1, 8, 140);
        // The last argument is the player's rank: 11 falls in the row from 11 to 150, the only one
        // flagged as holding the player.
        List<LeaderboardRelativeRewardDialog.Row> rows = LeaderboardRelativeRewardDialog.PlanRows(groups, 200, 11);

        string[] texts = rows.Select(r => r.NoReward
            ? RelativeRanking.NoRewardRankText("R", r.Lower, 200)
            : RelativeRanking.RankRangeText("R", r.Lower, r.Upper, 150)).ToArray();

        // Range texts put the higher number first, and a range of one rank shows a single number.
        Assert.Equal(new[] { "R 1", "R 2", "R 10 - 3", "R 150 - 11", "R 200 - 151" }, texts);
        Assert.Equal(new[] { false, false, false, true, false }, rows.Select(r => r.HoldsPlayer).ToArray());
        Assert.Equal((0d, 0d), (rows[^1].Liquor, rows[^1].HashCoin));
    }

    [Fact]
    public void A_group_index_above_7_ends_the_list_and_so_do_groups_after_the_awarded_places()
    {
        List<LeaderboardDialogBase.ConfigModel> groups = Groups(1, 1, 8, 140);
        // Index 8 stops the list at the third group, so the no-prize row takes over from rank 3
        // although a fourth group follows.
        groups[2] = groups[2] with { GroupIndex = 8 };
        Assert.Equal(new[] { (1, 1, false), (2, 2, false), (3, 200, true) },
            LeaderboardRelativeRewardDialog.PlanRows(groups, 200, -1).Select(r => (r.Lower, r.Upper, r.NoReward)).ToArray());

        // 1 + 1 + 148 reaches the 150 awarded places, so the group of 50 gets no row: three prize
        // rows and one no-prize row make 4.
        List<LeaderboardDialogBase.ConfigModel> full = Groups(1, 1, 148, 50);
        Assert.Equal(4, LeaderboardRelativeRewardDialog.PlanRows(full, 200, -1).Count);
    }

    [Fact]
    public void Twelve_groups_give_at_most_eight_prize_rows_and_the_no_prize_row()
    {
        List<LeaderboardDialogBase.ConfigModel> groups = Groups(Enumerable.Repeat(1, 12).ToArray());
        for (int i = 0; i < groups.Count; i++)
        {
            // Index 0 throughout keeps the index limit from ending the list, so only the cap on
            // rows can. Eight groups of one cover ranks 1 to 8, and the no-prize row starts at 9.
            groups[i] = groups[i] with { GroupIndex = 0 };
        }

        List<LeaderboardRelativeRewardDialog.Row> rows = LeaderboardRelativeRewardDialog.PlanRows(groups, 200, -1);

        Assert.Equal(LeaderboardRelativeRewardDialog.RowCapacity, rows.Count);
        Assert.Equal(8, rows.Count(r => !r.NoReward));
        Assert.Equal((9, 200), (rows[^1].Lower, rows[^1].Upper));
    }

    /// <summary>
    /// The no-prize row starts right after the last prize row: two groups of one leave rank 3
    /// onwards, on a board of 300 as on one of 4. With three groups on a board of 4 only rank 4 is
    /// left, and the text drops the range.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 300, "R 300 - 1")]       // no group: the no-prize row starts at rank 1
    [InlineData(new[] { 1, 1 }, 300, "R 300 - 3")]   // groups end below the awarded places: the rest wins nothing
    [InlineData(new[] { 1, 1 }, 4, "R 4 - 3")]
    [InlineData(new[] { 1, 1, 1 }, 4, "R 4")]
    public void The_no_prize_row_covers_what_the_prize_rows_leave(int[] memberCounts, int count, string expected)
    {
        LeaderboardRelativeRewardDialog.Row last = LeaderboardRelativeRewardDialog.PlanRows(Groups(memberCounts), count, -1)[^1];

        Assert.True(last.NoReward);
        Assert.Equal(expected, RelativeRanking.NoRewardRankText("R", last.Lower, count));
    }

    /// <summary>
    /// With one player, ceil(0.75) = 1 awards the whole board, so no rank is left over.
    /// </summary>
    [Fact]
    public void A_board_no_bigger_than_the_awarded_places_has_no_no_prize_row()
    {
        Assert.DoesNotContain(LeaderboardRelativeRewardDialog.PlanRows(Groups(1, 1, 8, 140), 1, 0), r => r.NoReward);
    }
}
