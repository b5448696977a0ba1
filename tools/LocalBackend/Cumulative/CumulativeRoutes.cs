/*
 * Answers the request for the cumulative board and the request that marks a prize as received.
 * MapAll binds both handlers to one instance, which reads the shared settings at each request, so
 * a changed fault works at once. Get gathers the player's unclaimed prizes first and then, if a
 * board is active, its configuration, records, score details and friends. Mark leaves the decision
 * to the database and turns its answer into a reply. Lists and objects are put into the reply as
 * strings, so a reader has to parse them a second time.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Cumulative;

/// <summary>
/// The cumulative board's state for the asking player, and the mark of a claimed prize. The reply's members
/// are JSON texts whose keys are the client's member names; dates are invariant texts in universal time.
/// </summary>
public sealed class CumulativeRoutes(CumulativeSettings settings)
{
    public const string GetRoute = "/api/service/getCumulativeLeaderboard";
    public const string MarkRoute = "/api/service/markCumulativeLeaderboardRewardReceived";
    /// <summary>
    /// Shared by both handlers under the ErrorReply fault; only the error name and message tell the
    /// two replies apart.
    /// </summary>
    public const int ErrorReplyCode = 34;

    public static void MapAll(BackendRoutes routes, CumulativeSettings settings)
    {
        var cumulative = new CumulativeRoutes(settings);
        routes.Map(GetRoute, cumulative.Get);
        routes.Map(MarkRoute, cumulative.Mark);
    }

    public JsonObject Get(RouteRequest request)
    {
        // Checked before the fault, so a request without an id gets code 2 even while ErrorReply
        // is set.
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        if (settings.Fault == CumulativeFault.ErrorReply)
        {
            return RouteRequest.Failure("RETRIEVE_CUMULATIVE_LEADERBOARD_ERROR", ErrorReplyCode, "The cumulative board could not be read.");
        }

        string me = request.PlatformId;
        BackendDatabase db = request.Database;
        JsonObject reply = RouteRequest.Success();
        var pending = new JsonArray();
        // Prizes do not depend on an active board: the player is told of them even when the second
        // half of the reply stays out.
        foreach (BackendDatabase.CumulativePending p in db.UnclaimedCumulativePrizes(me))
        {
            // The name and dates of an entry come from its board, so a prize whose board cannot be
            // found is skipped rather than sent half filled.
            if (db.FindCumulativeBoard(p.BoardId) is not { } board)
            {
                continue;
            }

            // Both ends of a group count as inside: with groups 1-1 and 2-10, rank 10 falls into
            // the second. A rank outside the groups finds null, and the entry then goes out with a
            // null "Reward". If groups overlap, the first one returned wins.
            BackendDatabase.CumulativeGroup? group = db.CumulativeGroups(board.Id).FirstOrDefault(g => g.From <= p.Rank && p.Rank <= g.To);
            pending.Add(new JsonObject
            {
                ["LeaderboardId"] = board.Id,
                ["LeaderboardName"] = board.Name,
                ["Rank"] = p.Rank,
                ["TotalLeaderboardUsers"] = p.TotalUsers,
                ["LeaderboardStartDate"] = Date(board.StartUtc),
                ["LeaderboardEndDate"] = Date(board.EndUtc),
                ["Reward"] = group == null ? null : RewardGroup(db.CumulativePrizes(board.Id), group.GroupIndex),
            });
        }

        // With nothing pending the member is absent, not an empty list.
        if (pending.Count > 0)
        {
            reply["pendingRewards"] = pending.ToJsonString();
        }

        // Without an active board the four members below are missing, and the reply is still a
        // success.
        if (db.ActiveCumulativeBoard() is { } active)
        {
            // The malformed text breaks off after a key. It travels as a string, so the reply
            // around it stays valid JSON and only the second parse fails.
            reply["activeConfig"] = settings.Fault == CumulativeFault.MalformedText ? "{\"LeaderboardId\": " : ActiveConfig(db, active).ToJsonString();
            var records = new JsonArray();
            foreach (BackendDatabase.CumulativeRecord r in db.CumulativeRecords(active.Id))
            {
                // The board's records go out with rank 0; a real rank is sent only for the rows of
                // CumulativeFriends below.
                records.Add(Record(r, 0));
            }

            reply["leaderboardRecords"] = records.ToJsonString();
            var details = new JsonArray();
            // "UserId" is taken from the stored row, not from the asking player; CumulativeSeed
            // stores its details under AnyCumulativeUser.
            foreach (BackendDatabase.CumulativeScoreDetail d in db.CumulativeScoreDetails(active.Id, me))
            {
                details.Add(new JsonObject
                {
                    ["UserId"] = d.UserId,
                    ["EventId"] = d.EventId,
                    ["EventName"] = d.EventName,
                    ["StartDate"] = Date(d.StartUtc),
                    ["EndDate"] = Date(d.EndUtc),
                    ["Rank"] = d.Rank,
                    ["Score"] = d.Score,
                });
            }

            reply["scoreDetails"] = details.ToJsonString();
            var friends = new JsonArray();
            // These friends arrive with a rank from the database, which is passed on unchanged.
            foreach ((BackendDatabase.CumulativeRecord record, int rank) in db.CumulativeFriends(active.Id, me))
            {
                friends.Add(Record(record, rank));
            }

            // The player's friends by referral code who are on the board; the client ranks them by the board.
            HashSet<string> linked = FriendsOf(db, me);
            foreach (BackendDatabase.CumulativeRecord r in db.CumulativeRecords(active.Id).Where(r => linked.Contains(r.UserId)))
            {
                friends.Add(Record(r, 0));
            }

            reply["friendsLeaderboardScores"] = friends.ToJsonString();
        }

        return reply;
    }

    /// <summary>Marks the player's prize of the board as received; a second mark answers the same.</summary>
    public JsonObject Mark(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        if (settings.Fault == CumulativeFault.ErrorReply)
        {
            return RouteRequest.Failure("MARK_CUMULATIVE_REWARD_ERROR", ErrorReplyCode, "The prize could not be marked.");
        }

        // An absent field becomes an empty board id and takes the same path as an unknown one: the
        // database's answer decides between success and code 35.
        string boardId = request.Form["leaderboardId"] ?? string.Empty;
        return request.Database.MarkCumulativePrizeReceived(request.PlatformId, boardId)
            ? RouteRequest.Success()
            : RouteRequest.Failure("NO_PENDING_REWARD", 35, "No prize of this board is waiting for the player.");
    }

    /// <summary>
    /// Friendships are stored by uid but board records by platform id, so this goes from platform
    /// id to uid, to the friends' uids, and back to platform ids. An unknown player gives an empty
    /// set, and a uid without a player is left out.
    /// </summary>
    private static HashSet<string> FriendsOf(BackendDatabase db, string platformId)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (db.FindPlayer(platformId) is { } me)
        {
            foreach (long uid in db.FriendsOf(me.Uid))
            {
                if (db.FindPlayerByUid(uid) is { } friend)
                {
                    ids.Add(friend.PlatformId);
                }
            }
        }

        return ids;
    }

    private static JsonObject ActiveConfig(BackendDatabase db, BackendDatabase.CumulativeBoard board)
    {
        var config = new JsonObject
        {
            ["LeaderboardId"] = board.Id,
            ["LeaderboardName"] = board.Name,
            ["StartDate"] = Date(board.StartUtc),
            ["EndDate"] = Date(board.EndUtc),
        };
        // Without rewards the "Rewards" key is absent and no prizes are read. With rewards but no
        // groups it is an empty list.
        if (board.HasRewards)
        {
            // Read once for the whole board; RewardGroup picks out each group's share.
            IReadOnlyList<BackendDatabase.CumulativePrize> prizes = db.CumulativePrizes(board.Id);
            var rewards = new JsonArray();
            foreach (BackendDatabase.CumulativeGroup g in db.CumulativeGroups(board.Id))
            {
                rewards.Add(new JsonObject { ["GroupIndex"] = g.GroupIndex, ["From"] = g.From, ["To"] = g.To, ["RewardGroup"] = RewardGroup(prizes, g.GroupIndex) });
            }

            config["Rewards"] = rewards;
        }

        // Only null leaves "Meta" out; an offset of 0 is a value and is sent.
        if (board.TeaserOffsetSeconds is { } offset)
        {
            config["Meta"] = new JsonObject { ["TeaserStartOffsetInSeconds"] = offset };
        }

        return config;
    }

    /// <summary>
    /// Splits one group's prizes by kind. Both lists are present even when empty, so a group
    /// without prizes still gives a complete object.
    /// </summary>
    private static JsonObject RewardGroup(IReadOnlyList<BackendDatabase.CumulativePrize> prizes, int groupIndex)
    {
        var inGame = new JsonArray();
        var physical = new JsonArray();
        foreach (BackendDatabase.CumulativePrize p in prizes.Where(p => p.GroupIndex == groupIndex))
        {
            if (p.Physical)
            {
                physical.Add(new JsonObject { ["PhysicalRewardType"] = p.Type, ["PhysicalRewardDescription"] = p.Description, ["PhysicalRewardAmount"] = p.Amount });
            }
            else
            {
                inGame.Add(new JsonObject { ["InGameRewardType"] = p.Type, ["InGameRewardAmount"] = p.Amount });
            }
        }

        return new JsonObject { ["InGameRewards"] = inGame, ["PhysicalRewards"] = physical };
    }

    /// <summary>
    /// The rank is the caller's to supply, 0 meaning that none is given.
    /// </summary>
    private static JsonObject Record(BackendDatabase.CumulativeRecord r, int rank) =>
        new() { ["UserId"] = r.UserId, ["UserName"] = r.UserName, ["Score"] = r.Score, ["Rank"] = rank };

    /// <summary>
    /// The Z is a fixed letter in the format, so it is true only because of the conversion before
    /// it. A time of unspecified kind is converted as local time. Fractions are cut: 10:00:00.9
    /// becomes 10:00:00Z.
    /// </summary>
    private static string Date(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
