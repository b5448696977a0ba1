/*
 * Supplies what AbstractLeaderboard leaves to its subclasses for the season board: the shared
 * service, the filter for players, the sort order and the text for an empty list.
 * IsPlayerDataValid admits players and SortComparer orders them, using CompareNames to break ties.
 * FacebookEventLeaderboard derives from this class, replaces the filter and the comparer, and
 * inherits the rest.
 */
using System.Globalization;
using Corvantis.Services.Localization;

/// <summary>The friends who play, ranked by season.</summary>
public class FacebookFriendsLeaderboard : AbstractLeaderboard<FacebookLeaderboardService, FacebookLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    /// <summary>Higher season first; equal seasons by display name.</summary>
    public class SortComparer : BaseSortComparer<LeaderboardEntry>
    {
        public override int AreNonNullCompare(LeaderboardEntry x, LeaderboardEntry y)
        {
            int bySeason = Season(y).CompareTo(Season(x));
            return bySeason != 0 ? bySeason : CompareNames(x, y);
        }

        /// <summary>
        /// An entry without a Facebook player gets -1, which places it after season index 0, the
        /// lowest that IsPlayerDataValid lets through.
        /// </summary>
        private static int Season(LeaderboardEntry e) => (e.player as AbstractFacebookPlayer)?.seasonIndex ?? -1;
    }

    /// <summary>
    /// A missing player or name compares as null, which sorts before a real name.
    /// </summary>
    public static int CompareNames(LeaderboardEntry x, LeaderboardEntry y) =>
        string.Compare(x.player?.displayName, y.player?.displayName, LocalizationManager.FormattingCulture, CompareOptions.None);

    protected override FacebookLeaderboardService GetLeaderboardService() => FacebookLeaderboardService.instance;

    protected override bool IsPlayerDataValid(AbstractFacebookPlayer player) => player != null && player.seasonIndex >= 0;

    protected override bool CanSetupLeaderboardScroller() => true;

    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new()
    {
        noPlayers = DataManager.existingInstance?.facebookFriendsConfigurationData?.friendsListEmptyDescription ?? string.Empty,
    };

    protected override BaseSortComparer<LeaderboardEntry> GetSortComparer() => new SortComparer();

    protected override UserData.Content GetContentMode() => UserData.Content.Permanent;
}
