/*
 * Holds request paths as compile-time constants under the prefix /api/service/, the last segment
 * being the constant's name in camel case with one exception. An assembly that uses a constant
 * copies its text when built, so after a change its callers must be rebuilt too.
 */
namespace LocalBackend.Routes;

/// <summary>The paths of the routes answered here; the same as in the game's development back-end settings.</summary>
public static class RoutePaths
{
    public const string LoadUserData = "/api/service/loadUserData";
    /// <summary>
    /// Needs the session key from the player's last load: a known player's save with another key
    /// fails with INVALID_SESSION_KEY.
    /// </summary>
    public const string SaveUserData = "/api/service/saveUserData";
    public const string GetAssetVersion = "/api/service/getAssetVersion";
    public const string GetFeatureSettings = "/api/service/getFeatureSettings";
    public const string ReportLogs = "/api/service/reportLogs";
    /// <summary>
    /// Takes "logs" as Base64 of gzip-compressed JSON, the automatic path as a JSON array of texts;
    /// either body sent to the other path fails with MISSING_DATA.
    /// </summary>
    public const string ReportLogsManually = "/api/service/reportLogsManually";
    public const string CreateLink = "/api/service/createLink";
    public const string GetLinkDetails = "/api/service/getLinkDetails";
    public const string UseLink = "/api/service/useLink";
    public const string GetGameServiceDetails = "/api/service/getGameServiceDetails";
    public const string AddGameServicesID = "/api/service/addGameServicesID";
    public const string ChangePlayerName = "/api/service/changePlayerName";
    public const string FriendRequest = "/api/service/friendRequest";
    public const string GetDirectMessage = "/api/service/getDirectMessage";
    public const string DeliverDirectMessage = "/api/service/deliverDirectMessage";
    public const string GetProductDiscounts = "/api/service/getProductDiscounts";
    public const string GetEventData = "/api/service/getEventData";
    public const string GetEventTeaser = "/api/service/getEventTeaser";
    /// <summary>
    /// The text ends in RouteRoute, so it cannot be derived from the constant's name.
    /// </summary>
    public const string GetLeaderboardPrize = "/api/service/getLeaderboardPrizeRouteRoute";
    public const string GetDailyReward = "/api/service/getDailyReward";
    public const string GetMainStoryLeaderboard = "/api/service/getMainStoryLeaderboard";
    public const string GetEventLeaderboard = "/api/service/getEventLeaderboard";
    public const string GetTimeLimitedEventFriendsLeaderboard = "/api/service/getTimeLimitedEventFriendsLeaderboard";
    public const string GetFriendsList = "/api/service/getFriendsList";
    public const string SocialSignIn = "/api/service/socialSignIn";
    public const string GetSocialFriends = "/api/service/getSocialFriends";
}
