/// <summary>What both global boards answer alike.</summary>
public static class GlobalBoardRules
{
    public static bool BothSwitchesOn =>
        FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled)
        && FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow);

    public static LeaderboardScroller.LocalizationParameters Texts => new()
    {
        noPlayers = DataManager.existingInstance?.leaderboardConfigurationData?.leaderboardListEmptyDescription ?? string.Empty,
    };

    /// <summary>Shown when the cash at the player's own event end is above 0.</summary>
    public static bool IsPlayerDataValid(AbstractPlayer player)
    {
        if (player == null)
        {
            return false;
        }

        player.RecalculateEventProgress(player.eventEndDate);
        return player.eventProgress > 0;
    }
}
