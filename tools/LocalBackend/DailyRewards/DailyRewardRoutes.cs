/*
 * Answers a player with the calendar, its start and the current time in Unix seconds. Handle takes
 * the player's overrides from the settings, fixes the start through the database and builds the
 * reply from both.
 */
using System.Text.Json.Nodes;

namespace LocalBackend.DailyRewards;

/// <summary>The daily-reward route: the player's calendar with its start (set at the first request) and the back end's now.</summary>
public sealed class DailyRewardRoutes(DailyRewardSettings settings)
{
    public const string Route = Routes.RoutePaths.GetDailyReward;

    public static void MapAll(BackendRoutes routes, DailyRewardSettings settings) => routes.Map(Route, new DailyRewardRoutes(settings).Handle);

    public JsonObject Handle(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        PlayerDailyRewards player = settings.For(request.PlatformId);
        // Returns before the database is touched, so a failed request does not start the calendar.
        if (player.ErrorCode is int code)
        {
            return RouteRequest.Failure("DAILY_REWARD_ERROR", code, "The daily rewards are not available.");
        }

        long serverNow = new DateTimeOffset(request.UtcNow).ToUnixTimeSeconds();
        // The start uses the unshifted clock. With an offset of 86400, a first request already
        // answers a "Now" one day after "StartDate".
        long start = request.Database.GetOrStartDailyRewards(request.PlatformId, serverNow);
        // A given RewardsText replaces the calendar whole, so the card overrides then have no
        // effect.
        var reply = new JsonObject
        {
            ["Rewards"] = player.RewardsText ?? settings.Calendar.ToRewardsText(player),
            ["StartDate"] = start,
            ["Now"] = serverNow + player.NowOffsetSeconds,
        };
        if (!player.OmitId)
        {
            reply["Id"] = player.Id ?? settings.Calendar.Id;
        }

        return RouteRequest.Success(reply);
    }
}
