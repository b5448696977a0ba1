/*
 * Serves an ended event's boards and records that a player has logged the results. Results and
 * FriendsInEvent share the same path: find or create the player, read the event's scores, order
 * them with Ranked and write them with Record. They differ in whose scores are read, and Results
 * adds the rank groups. LogState stands apart, since it changes data and therefore checks the
 * session key against the stored player.
 */
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.EventResults;

/// <summary>
/// The final boards of an ended event (everyone, and the asking player's friends) from the players' stored scores,
/// and the log-state route that notes a player's results as logged; the last only for the player's own session.
/// </summary>
public sealed class EventResultRoutes(EventResultSettings settings)
{
    public const string EventResultsRoute = "/api/service/getEventLeaderboradByEventId";
    public const string FriendsInEventRoute = "/api/service/getFriendsInEventByEventId";
    public const string LogStateRoute = "/api/service/updateUserLeaderboardLogState";
    public const int NotFoundCode = 30;

    public static void MapAll(BackendRoutes routes, EventResultSettings settings)
    {
        var results = new EventResultRoutes(settings);
        routes.Map(EventResultsRoute, results.Results);
        routes.Map(FriendsInEventRoute, results.FriendsInEvent);
        // Static, because it reads no settings; the test switches do not affect it.
        routes.Map(LogStateRoute, LogState);
    }

    public JsonObject Results(RouteRequest request)
    {
        // Null means only that the id is missing: an unknown id is given a new player, so asking
        // for a board can create one.
        if (Player(request) is not { } me)
        {
            return MissingPlatformId();
        }

        if (settings.NotFound)
        {
            return RouteRequest.Failure("LEADERBOARD_NOT_FOUND", NotFoundCode, "The event has no results board.");
        }

        // A missing event id is looked up as an empty one and not refused.
        string eventId = request.Form["eventId"] ?? string.Empty;
        var data = new JsonArray();
        foreach (BackendDatabase.EventScore s in Ranked(request.Database.EventScores(eventId)))
        {
            // The switch sends false for everyone but keeps the "IsPlayer" key; the friends board
            // does not look at it.
            data.Add(Record(s, !settings.WithoutPlayerFlag && s.PlatformId == me.PlatformId));
        }

        var config = new JsonArray();
        foreach (BackendDatabase.RankGroup g in request.Database.RankGroupsOf(eventId))
        {
            config.Add(new JsonObject
            {
                ["GroupName"] = g.GroupName,
                ["GroupIndex"] = g.GroupIndex,
                ["MemberCount"] = g.MemberCount,
                // The rank groups pay no cash in this game.
                ["WinningCash"] = 0,
                ["WinningLiquor"] = g.WinningLiquor,
                ["WinningHashCoin"] = g.WinningHashCoin,
            });
        }

        // Both lists are written as strings inside the reply, so they need a second parse.
        return RouteRequest.Success(new JsonObject { ["data"] = data.ToJsonString(), ["config"] = config.ToJsonString() });
    }

    public JsonObject FriendsInEvent(RouteRequest request)
    {
        if (Player(request) is not { } me)
        {
            return MissingPlatformId();
        }

        // The player is added to the set, so the own score appears among the friends' and a player
        // without friends still gets a board.
        var uids = new HashSet<long>(request.Database.FriendsOf(me.Uid)) { me.Uid };
        var data = new JsonArray();
        foreach (BackendDatabase.EventScore s in Ranked(request.Database.EventScores(request.Form["eventId"] ?? string.Empty, uids)))
        {
            data.Add(Record(s, s.PlatformId == me.PlatformId));
        }

        return RouteRequest.Success(new JsonObject { ["data"] = data.ToJsonString() });
    }

    /// <summary>Idempotent; refused without the player's current session key, so nobody marks another player's results.</summary>
    public static JsonObject LogState(RouteRequest request)
    {
        string? platformId = request.PlatformId;
        if (string.IsNullOrEmpty(platformId))
        {
            return MissingPlatformId();
        }

        // Only looks the player up, unlike the two boards: an unknown id is refused and not
        // created.
        BackendDatabase.Player? player = request.Database.FindPlayer(platformId);
        string? session = request.Form["sessionKey"];
        // An unknown player, a missing key and a different key give the same code 13, so the reply
        // does not tell which it was.
        if (player == null || string.IsNullOrEmpty(session) || session != player.SessionKey)
        {
            return RouteRequest.Failure("INVALID_SESSION_KEY", 13, "The session key is no longer valid.");
        }

        // Stored by uid alone, without an event. A repeated mark changes nothing in the table and
        // still answers success.
        request.Database.MarkLeaderboardLogged(player.Uid, request.UtcNow);
        return RouteRequest.Success();
    }

    /// <summary>
    /// Equal scores are ordered by platform id, so the order does not depend on how the database
    /// returns the rows: b with 70, c with 50 and a with 50 come out as b, a, c.
    /// </summary>
    private static IEnumerable<BackendDatabase.EventScore> Ranked(IEnumerable<BackendDatabase.EventScore> scores) =>
        scores.OrderByDescending(s => s.Score).ThenBy(s => s.PlatformId, StringComparer.Ordinal);

    private static JsonObject Record(BackendDatabase.EventScore s, bool isPlayer) =>
        new() { ["Name"] = s.Name, ["Score"] = s.Score, ["IsPlayer"] = isPlayer, ["PlatformId"] = s.PlatformId };

    /// <summary>
    /// The empty check comes first so that no player is created under an empty id.
    /// </summary>
    private static BackendDatabase.Player? Player(RouteRequest request) =>
        string.IsNullOrEmpty(request.PlatformId) ? null : request.Database.GetOrCreatePlayer(request.PlatformId);

    private static JsonObject MissingPlatformId() => RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
}
