/*
 * Answers three requests about the global event boards: the player's name, the bucket of a named
 * event, and the bucket the player joined last. LiveBucket may assign a bucket, while LatestBucket
 * only reads back an assignment made earlier; both then build their reply in Bucket. The database
 * holds just the membership, and each member's figures are read from that player's stored user
 * document on every request. The settings can make replies fail or come out damaged on purpose.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>
/// The global event boards: the player's back-end name, the running event's bucket and the last event's bucket.
/// A player joins a bucket of the event once a stored save holds a summary of it; members' figures come from their stored summaries.
/// </summary>
public sealed class BucketRoutes(LeaderboardSettings settings)
{
    public const string GetUsername = "/api/service/getUsername";
    public const string GetNonFriendsLeaderboard = "/api/service/getNonFriendsLeaderboard";
    public const string GetLatestLeaderboard = "/api/service/getLatestLeaderboard";
    public const int FeatureDryRunCode = 22;
    public const int FeatureKilledCode = 23;
    public const int NoLastLeaderboardCode = 24;

    public static void MapAll(BackendRoutes routes, LeaderboardSettings settings)
    {
        var buckets = new BucketRoutes(settings);
        routes.Map(GetUsername, buckets.Username);
        routes.Map(GetNonFriendsLeaderboard, buckets.LiveBucket);
        routes.Map(GetLatestLeaderboard, buckets.LatestBucket);
    }

    public JsonObject Username(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return MissingPlatformId();
        }

        BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
        // With OmitUsername the reply is still a success and merely lacks the "username" member.
        return settings.OmitUsername ? RouteRequest.Success() : RouteRequest.Success(new JsonObject { ["username"] = me.Name });
    }

    public JsonObject LiveBucket(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return MissingPlatformId();
        }

        string eventId = request.Form["eventId"] ?? string.Empty;
        BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
        // Checked before AssignBucket, so a player whose save holds no summary of this event takes
        // up no place in a bucket.
        if (Summary(request.Database, me.Uid, eventId) == null)
        {
            return RouteRequest.Failure("MISSING_DATA", 10, "The player has no stored save in this event.");
        }

        return Bucket(request, eventId, request.Database.AssignBucket(eventId, me.Uid), me.Uid);
    }

    public JsonObject LatestBucket(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return MissingPlatformId();
        }

        BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
        string? eventId = request.Database.LatestBucketedEvent(me.Uid);
        // Nothing is assigned here: a player who never got a bucket through AssignBucket receives
        // the failure instead of a new place.
        if (eventId == null || request.Database.FindBucket(eventId, me.Uid) is not { } bucket)
        {
            return RouteRequest.Failure("NO_LAST_LEADERBOARD", NoLastLeaderboardCode, "The player was in no bucket yet.");
        }

        return Bucket(request, eventId, bucket, me.Uid);
    }

    private JsonObject Bucket(RouteRequest request, string eventId, int bucket, long uid)
    {
        // On the LiveBucket path the player has been assigned by now, so the place is kept even
        // when one of these failures is returned.
        switch (settings.BucketFault)
        {
            case BucketFault.FeatureDryRun:
                return RouteRequest.Failure("FEATURE_DRYRUN", FeatureDryRunCode, "The global boards are in a dry run.");
            case BucketFault.FeatureKilled:
                return RouteRequest.Failure("FEATURE_KILLED", FeatureKilledCode, "The global boards are switched off.");
        }

        // Can be null on the LatestBucket path, when the player's save has since moved on to
        // another event. The end ticks are then 0, and the loop below leaves the player out as
        // well.
        JsonObject? own = Summary(request.Database, uid, eventId);
        // The reply's start is not stored but reckoned as seven days before this end. Math.Max
        // holds it at 0 when the end is missing, where the subtraction would give negative ticks.
        long endTicks = Ticks(own?["eventEndTime"]);
        var reply = new JsonObject
        {
            ["eventId"] = eventId,
            ["eventStartDate"] = Date(Math.Max(0, endTicks - TimeSpan.TicksPerDay * 7)),
            ["eventEndDate"] = Date(endTicks),
        };
        if (settings.BucketFault == BucketFault.WithoutBucketData)
        {
            return RouteRequest.Success(reply);
        }

        var members = new JsonArray();
        bool broken = false;
        foreach (long member in request.Database.BucketMembers(eventId, bucket))
        {
            JsonObject? summary = Summary(request.Database, member, eventId);
            BackendDatabase.Player? player = request.Database.FindPlayerByUid(member);
            // A member whose save no longer holds this event's summary is skipped but still
            // occupies a place, so a full bucket of 50 can list fewer.
            if (summary == null || player == null)
            {
                continue;
            }

            // A JsonNode can have only one parent, so adding the node to the reply without cloning
            // it out of the summary would throw.
            JsonNode? bonus = summary["adBonusValue"]?.DeepClone();
            // Damages the first listed member other than the asker; the flag stops it at one. If
            // the asker is the only member listed, nothing is damaged.
            bool breakThis = !broken && member != uid && settings.BucketFault == BucketFault.UnreadableMember;
            broken |= breakThis;
            members.Add(new JsonObject
            {
                ["name"] = player.Name,
                ["cashPerSecond"] = breakThis ? "lots" : Number(summary["cashPerSecond"]),
                ["lifeTimeCashEarned"] = Number(summary["progress"]),
                ["updatedAt"] = Date(Ticks(summary["updatedAt"])),
                ["adBonusEndTime"] = Date(Ticks(summary["adBonusEndTime"])),
                ["adBonusValue"] = bonus,
            });
        }

        // Members stay in uid order, not ranked by cash.
        reply["bucketData"] = members;
        return RouteRequest.Success(reply);
    }

    private static JsonObject? Summary(BackendDatabase db, long uid, string eventId)
    {
        string? body = db.GetDocument(uid, "user");
        if (body == null)
        {
            return null;
        }

        try
        {
            JsonObject? summary = EventSummaries.FindSummary(JsonNode.Parse(body));
            // The search returns the first summary in the tree whatever its event, so the id must
            // be compared here. A missing or non-text id counts as no match.
            return summary?["eventID"] is JsonValue id && id.TryGetValue(out string? stored) && stored == eventId ? summary : null;
        }
        catch (System.Text.Json.JsonException)
        {
            // A stored document that is not valid JSON is treated like a missing one.
            return null;
        }
    }

    /// <summary>
    /// A missing or non-numeric figure becomes 0, so one odd field does not drop the member.
    /// </summary>
    private static double Number(JsonNode? node) => node is JsonValue v && v.TryGetValue(out double d) ? d : 0;

    /// <summary>
    /// Reads the object form that Date writes. An absent date, or a tick value that is not a whole
    /// number, gives 0.
    /// </summary>
    private static long Ticks(JsonNode? date) =>
        date is JsonObject o && o["~dateTicks"] is JsonValue v && v.TryGetValue(out long ticks) ? ticks : 0;

    private static JsonObject Date(long ticks) => new() { ["~dateTicks"] = ticks };

    private static JsonObject MissingPlatformId() => RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
}
