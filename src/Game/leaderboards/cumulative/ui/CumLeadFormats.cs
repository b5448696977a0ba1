using System;
using Corvantis.Services.Localization;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>How the cumulative dialogs write scores, ranks, prize amounts and names, in the game's digits.</summary>
public static class CumLeadFormats
{
    public static string ScoreText(double score) => LeaderboardRecord.FormatScore(score);

    public static string RankText(int rank) => string.Format(LocalizationManager.FormattingCulture, "{0}", rank);

    public static string AmountText(double amount) => string.Format(LocalizationManager.FormattingCulture, "X{0}", (long)Math.Truncate(amount));

    /// <summary>The settings' "me" word for the player's own record, else the record's name, else its id.</summary>
    public static string DisplayName(CumLeadClientRecordModel record, string userId, CumLeadSettings settings)
    {
        if (string.Equals(record.UserId, userId, StringComparison.Ordinal))
        {
            return settings?.MeText?.GetLocalized() ?? string.Empty;
        }

        return string.IsNullOrEmpty(record.UserName) ? record.UserId ?? string.Empty : record.UserName;
    }

    /// <summary>A translation with its written "\n" turned into line breaks, then filled in.</summary>
    public static string Fill(string format, params object[] args) =>
        string.Format(LocalizationManager.FormattingCulture, (format ?? string.Empty).Replace("\\n", "\n"), args);
}
