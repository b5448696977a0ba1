/*
 * Answers a friends-list request that carries social ids with one entry for each id that resolves
 * to a player. FriendInfo checks the request, gets the ids from ReadIds, then looks up each
 * player's uid, season and, through StoredSummary, event summary. Both helpers turn broken JSON
 * into null, but with different weight: null from ReadIds fails the whole request, while null from
 * StoredSummary only gives that friend an empty userData.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>
/// The social friends' standings: for the social ids the game sends (a JSON array of texts), each known
/// player's season and stored event summary.
/// </summary>
public static class SocialLeaderboardRoutes
{
    public const string FriendListField = "friendList";

    /// <summary>True when the friends-list request asks for social standings rather than the referral friends.</summary>
    public static bool AsksForStandings(RouteRequest request) => request.Form[FriendListField] != null;

    public static JsonObject FriendInfo(RouteRequest request, LeaderboardSettings settings)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        // An empty array passes and yields an empty friendInfo; null, which ends the request here,
        // means the field was missing or unusable.
        if (ReadIds(request.Form[FriendListField]) is not { } ids)
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "friendList must be a JSON array of texts.");
        }

        if (settings.MalformedFriendInfo)
        {
            return RouteRequest.Success(new JsonObject { ["friendInfo"] = "not an object" });
        }

        var info = new JsonObject();
        foreach (string id in ids)
        {
            // A repeated id is answered once and an unknown one is left out without an error: a,
            // a, x with only a known gives one entry.
            if (info.ContainsKey(id) || request.Database.FindUidBySocialId(id) is not { } uid)
            {
                continue;
            }

            (bool exists, _, int season) = SaveDocuments.GetMeta(request.Database, uid);
            var friend = new JsonObject();
            if (exists)
            {
                friend["season"] = season;
            }

            JsonObject? summary = StoredSummary(request.Database, uid);
            // Without a summary, userData is an empty array, not an object. The clone has no
            // parent, as a JsonNode that already sits in one tree cannot be added to another.
            friend["userData"] = summary == null ? new JsonArray() : new JsonObject { [EventSummaries.SummaryMember] = summary.DeepClone() };
            info[id] = friend;
        }

        return RouteRequest.Success(new JsonObject { ["friendInfo"] = info });
    }

    private static string[]? ReadIds(string? field)
    {
        if (field == null)
        {
            return null;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(field);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            var ids = new List<string>();
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                // One element of another kind rejects the whole list: ["a", 1] gives null, not
                // just "a".
                if (e.ValueKind != JsonValueKind.String)
                {
                    return null;
                }

                ids.Add(e.GetString()!);
            }

            return ids.ToArray();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject? StoredSummary(BackendDatabase db, long uid)
    {
        string? body = db.GetDocument(uid, "user");
        if (body == null)
        {
            return null;
        }

        try
        {
            return EventSummaries.FindSummary(JsonNode.Parse(body));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
