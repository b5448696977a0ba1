using System.Collections.Generic;

/// <summary>Turns a board's players into ranked entries.</summary>
public static class LeaderboardScrollerUtils
{
    /// <summary>One entry per player in order, the active player's last; sorted, then ranked 1, 2, 3 …</summary>
    public static List<LeaderboardEntry> GenerateLeaderboardEntries(
        AbstractPlayer activePlayer, IReadOnlyList<AbstractPlayer> players, UserData.Content contentMode, IComparer<LeaderboardEntry> comparer, out LeaderboardEntry activeEntry)
    {
        var entries = new List<LeaderboardEntry>((players?.Count ?? 0) + 1);
        if (players != null)
        {
            foreach (AbstractPlayer player in players)
            {
                entries.Add(new LeaderboardEntry(false, contentMode, player));
            }
        }

        activeEntry = new LeaderboardEntry(true, contentMode, activePlayer);
        entries.Add(activeEntry);
        if (comparer != null)
        {
            entries.Sort(comparer);
        }

        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].rank = i + 1;
        }

        return entries;
    }
}
