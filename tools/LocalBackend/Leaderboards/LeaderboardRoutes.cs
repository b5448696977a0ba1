/*
 * Builds three record boards from stored saves: friends by season, all players of an event with
 * its rank groups, and friends within an event. Each handler resolves the asking player first,
 * gathers its rows from the database, and wraps them through Data, which puts the list into the
 * reply as text. The event board alone is sorted and ranked here. The fault setting makes chosen
 * replies fail or come out damaged.
 */
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>What a leaderboard reply breaks on purpose, for tests.</summary>
public enum LeaderboardFault
{
    None,
    /// <summary>The board's rank groups could not be read (error code 32).</summary>
    ConfigError,
    /// <summary>The board could not be read (error code 33).</summary>
    BoardError,
    /// <summary>The board leaves the asking player out.</summary>
    WithoutPlayer,
    /// <summary>"data" is not JSON text.</summary>
    MalformedData,
}

/// <summary>
/// The record boards: the main-story friends board (by season reached), the event board with its rank groups,
/// and the friends of the event; scores come from the players' stored saves.
/// </summary>
public sealed class LeaderboardRoutes(LeaderboardSettings settings)
{
    public const int ConfigErrorCode = 32;
    public const int BoardErrorCode = 33;

    public static void MapAll(BackendRoutes routes, LeaderboardSettings settings)
    {
        var boards = new LeaderboardRoutes(settings);
        routes.Map(RoutePaths.GetMainStoryLeaderboard, boards.MainStory);
        routes.Map(RoutePaths.GetEventLeaderboard, boards.EventBoard);
        routes.Map(RoutePaths.GetTimeLimitedEventFriendsLeaderboard, boards.EventFriends);
    }

    public JsonObject MainStory(RouteRequest request)
    {
        if (Player(request) is not { } me)
        {
            return MissingPlatformId();
        }

        var data = new JsonArray();
        foreach (long friend in request.Database.FriendsOf(me.Uid))
        {
            (bool exists, _, int season) = SaveDocuments.GetMeta(request.Database, friend);
            // Friends without save meta are left out. Score is the stored season plus one, so
            // season 0 is reported as 1.
            if (exists && request.Database.FindPlayerByUid(friend) is { } player)
            {
                data.Add(new JsonObject { ["Name"] = player.Name, ["Score"] = season + 1 });
            }
        }

        return Data(data);
    }

    public JsonObject EventBoard(RouteRequest request)
    {
        if (Player(request) is not { } me)
        {
            return MissingPlatformId();
        }

        string eventId = request.Form["leaderboardId"] ?? string.Empty;
        // These failures come after the asking player was resolved, so a new player is created
        // even when the reply is an error.
        switch (settings.Fault)
        {
            case LeaderboardFault.ConfigError:
                return RouteRequest.Failure("RETRIEVE_LEADERBOARD_CONFIG_ERROR", ConfigErrorCode, "The rank groups of the board could not be read.");
            case LeaderboardFault.BoardError:
                return RouteRequest.Failure("RETRIEVE_LEADERBOARD_ERROR", BoardErrorCode, "The board could not be read.");
        }

        // Equal scores are ordered by platform id, which keeps ranks the same from one request to
        // the next. No run is passed, so a summary from any run of the event counts.
        List<BackendDatabase.EventScore> scores = request.Database.EventScores(eventId)
            .OrderByDescending(s => s.Score).ThenBy(s => s.PlatformId, StringComparer.Ordinal).ToList();
        var data = new JsonArray();
        for (int i = 0; i < scores.Count; i++)
        {
            BackendDatabase.EventScore s = scores[i];
            bool isMe = s.PlatformId == me.PlatformId;
            // Skipping happens after ranking and leaves a gap: with the asker second of three, the
            // reply holds ranks 1 and 3.
            if (isMe && settings.Fault == LeaderboardFault.WithoutPlayer)
            {
                continue;
            }

            // The rank is the position in the sorted list, so ties do not share one: scores 90,
            // 80, 80 get ranks 1, 2, 3.
            data.Add(new JsonObject { ["PlatformID"] = s.PlatformId, ["Name"] = s.Name, ["Score"] = s.Score, ["IsPlayer"] = isMe, ["Rank"] = i + 1 });
        }

        var config = new JsonArray();
        // Groups come in the order they were written, not by GroupIndex, so a reader cannot rely
        // on their being sorted.
        foreach (BackendDatabase.RankGroup g in request.Database.RankGroupsOf(eventId))
        {
            config.Add(new JsonObject
            {
                ["GroupName"] = g.GroupName,
                ["GroupIndex"] = g.GroupIndex,
                ["MemberCount"] = g.MemberCount,
                ["WinningLiquor"] = g.WinningLiquor,
                ["WinningHashCoin"] = g.WinningHashCoin,
            });
        }

        JsonObject reply = Data(data);
        // Also JSON text inside the reply, but added outside Data, so the MalformedData fault
        // spoils only "data" and leaves this readable.
        reply["config"] = config.ToJsonString();
        return reply;
    }

    public JsonObject EventFriends(RouteRequest request)
    {
        if (Player(request) is not { } me)
        {
            return MissingPlatformId();
        }

        // A player without friends gives an empty set, which filters everyone out. Passing null
        // instead would turn the filter off and list all players of the event.
        var friends = new HashSet<long>(request.Database.FriendsOf(me.Uid));
        var data = new JsonArray();
        foreach (BackendDatabase.EventScore s in request.Database.EventScores(request.Form["eventId"] ?? string.Empty, friends))
        {
            // Rows keep the uid order of EventScores and carry no rank. A player with an empty
            // name gets one from NameOf instead.
            data.Add(new JsonObject { ["Name"] = s.Name.Length > 0 ? s.Name : Social.SocialAccountRoutes.NameOf(request.Database, s.PlatformId), ["Score"] = s.Score });
        }

        return Data(data);
    }

    /// <summary>
    /// Null means only that the request carries no platform id. An unknown id creates a player, so
    /// a newcomer gets a board and not an error.
    /// </summary>
    private static BackendDatabase.Player? Player(RouteRequest request) =>
        string.IsNullOrEmpty(request.PlatformId) ? null : request.Database.GetOrCreatePlayer(request.PlatformId);

    private static JsonObject MissingPlatformId() => RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");

    // The lists travel as JSON text inside the "data" member.
    private JsonObject Data(JsonArray data) =>
        RouteRequest.Success(new JsonObject { ["data"] = settings.Fault == LeaderboardFault.MalformedData ? "[{\"Name\": " : data.ToJsonString() });
}
