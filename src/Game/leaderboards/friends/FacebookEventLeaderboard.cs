/// <summary>The friends who play the player's current event, ranked by event cash.</summary>
public class FacebookEventLeaderboard : FacebookFriendsLeaderboard
{
    /// <summary>Higher event cash first; equal cash by display name.</summary>
    public new class SortComparer : BaseSortComparer<LeaderboardEntry>
    {
        public override int AreNonNullCompare(LeaderboardEntry x, LeaderboardEntry y)
        {
            // The operands are swapped for a descending order: with 500 in x and 200 in y,
            // 200.CompareTo(500) is negative, so x comes first. A missing player counts as 0.
            int byProgress = (y.player?.eventProgress ?? 0).CompareTo(x.player?.eventProgress ?? 0);
            return byProgress != 0 ? byProgress : CompareNames(x, y);
        }
    }

    protected override bool IsPlayerDataValid(AbstractFacebookPlayer player)
    {
        if (player == null)
        {
            return false;
        }

        // Must run before the check below, which reads the eventProgress it refreshes; validating
        // a player therefore also changes it.
        player.RecalculateEventProgress(LeaderboardClock.utcNow);
        return player.eventProgress > 0 && IsFriendEventSummaryValid(player.eventSummaryState);
    }

    protected override BaseSortComparer<LeaderboardEntry> GetSortComparer() => new SortComparer();

    private static bool IsFriendEventSummaryValid(EventSummaryState summary)
    {
        // Null without a current event, and then no friend passes, since a null or empty eventID
        // is refused before the comparison.
        string current = UserData.current?.eventUserDataProgress?.contentName;
        return summary != null && !string.IsNullOrEmpty(summary.eventID) && summary.eventID == current;
    }
}
