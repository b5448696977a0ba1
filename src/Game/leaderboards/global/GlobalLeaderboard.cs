/// <summary>The running event's global board: the player's bucket, shown while both global switches are on.</summary>
public class GlobalLeaderboard : AbstractLeaderboard<GlobalLeaderboardService, GlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    /// <summary>
    /// Inherits the whole ordering, so a change in GlobalEventCashComparer reorders the results
    /// board too.
    /// </summary>
    public class SortComparer : GlobalEventCashComparer
    {
    }

    protected override GlobalLeaderboardService GetLeaderboardService() => GlobalLeaderboardService.instance;

    /// <summary>
    /// More than a check: it recalculates the player's eventProgress for the event's end, the same
    /// figure the comparer and the row read.
    /// </summary>
    protected override bool IsPlayerDataValid(AbstractPlayer player) => GlobalBoardRules.IsPlayerDataValid(player);

    /// <summary>
    /// Can turn false while the game runs, since FromBackend switches one of the two off on a kill
    /// or dry-run error.
    /// </summary>
    protected override bool CanSetupLeaderboardScroller() => GlobalBoardRules.BothSwitchesOn;

    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => GlobalBoardRules.Texts;

    protected override BaseSortComparer<LeaderboardEntry> GetSortComparer() => new SortComparer();

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}
