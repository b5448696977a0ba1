using System;
using System.Globalization;

/// <summary>Higher event cash first; equal cash by display name in the game language's order.</summary>
public class GlobalEventCashComparer : BaseSortComparer<LeaderboardEntry>
{
    public override int AreNonNullCompare(LeaderboardEntry x, LeaderboardEntry y)
    {
        int byProgress = (y.player?.eventProgress ?? 0).CompareTo(x.player?.eventProgress ?? 0);
        return byProgress != 0
            ? byProgress
            : string.Compare(x.player?.displayName, y.player?.displayName, Corvantis.Services.Localization.LocalizationManager.FormattingCulture, CompareOptions.None);
    }
}
