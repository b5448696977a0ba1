/// <summary>The last finished event's global board.</summary>
public class GlobalResultsLeaderboard : AbstractLeaderboard<GlobalResultsLeaderboardService, LatestGlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    /// <summary>
    /// Adds no rule of its own; the order is the one the running event's board uses.
    /// </summary>
    public class SortComparer : GlobalEventCashComparer
    {
    }

    protected override GlobalResultsLeaderboardService GetLeaderboardService() => GlobalResultsLeaderboardService.instance;

    /// <summary>
    /// Also recalculates the player's eventProgress for that player's own event end, which here
    /// belongs to the finished event.
    /// </summary>
    protected override bool IsPlayerDataValid(AbstractPlayer player) => GlobalBoardRules.IsPlayerDataValid(player);

    /// <summary>
    /// The same two switches as the running event's board, so a kill or dry-run error met by either
    /// board hides both.
    /// </summary>
    protected override bool CanSetupLeaderboardScroller() => GlobalBoardRules.BothSwitchesOn;

    protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => GlobalBoardRules.Texts;

    protected override BaseSortComparer<LeaderboardEntry> GetSortComparer() => new SortComparer();

    protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
}
