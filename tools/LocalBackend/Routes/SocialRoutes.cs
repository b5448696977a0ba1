/*
 * Answers the requests that rename a player, link two players through a referral code and list a
 * player's friends. MapAll creates one instance and registers its handlers, which share only the
 * settings; player data is reached through each request's database. A handler checks its input
 * first and returns a numbered failure before anything is written. Links added by FriendRequest
 * are what GetFriendsList later reads, unless the settings replace or omit that list.
 */
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The player's name and friends by referral code.</summary>
public sealed class SocialRoutes
{
    public const int AlreadyFriendCode = 26;
    public const int InvalidReferralCodeCode = 27;
    public const int DuplicateNameCode = 29;
    public const int InvalidNameCode = 31;
    /// <summary>
    /// Counted in UTF-16 units. Restoring a name from a save and the social sign-in apply the same
    /// limit, so a change here reaches them too.
    /// </summary>
    public const int MaxNameLength = 64;

    private readonly RouteSettings _settings;

    private SocialRoutes(RouteSettings settings) => _settings = settings;

    public static void MapAll(BackendRoutes routes, RouteSettings settings)
    {
        var social = new SocialRoutes(settings);
        routes.Map(RoutePaths.ChangePlayerName, social.ChangePlayerName);
        routes.Map(RoutePaths.FriendRequest, social.FriendRequest);
        routes.Map(RoutePaths.GetFriendsList, social.GetFriendsList);
    }

    /// <summary>The player's friends as a JSON array written inside a text, the way the game reads it.</summary>
    public JsonObject GetFriendsList(RouteRequest request)
    {
        // The path serves two kinds of request, so standings are split off before the platformId
        // check and the friend settings below can apply.
        if (Leaderboards.SocialLeaderboardRoutes.AsksForStandings(request))
        {
            return Leaderboards.SocialLeaderboardRoutes.FriendInfo(request, _settings.Leaderboards);
        }

        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        if (_settings.OmitFriendsList)
        {
            return RouteRequest.Success();
        }

        var ids = new JsonArray();
        // A configured count takes the place of stored links: 3 gives friend-1 to friend-3, and 0
        // gives an empty list. Only null reads the database.
        if (_settings.FriendCountFor(request.PlatformId) is { } count)
        {
            for (int i = 1; i <= count; i++)
            {
                ids.Add("friend-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        else
        {
            BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
            foreach (long uid in request.Database.FriendsOf(me.Uid))
            {
                // A link whose player is not found still appears, as its uid in digits.
                ids.Add(request.Database.FindPlayerByUid(uid)?.PlatformId ?? uid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return RouteRequest.Success(new JsonObject { ["friendsList"] = ids.ToJsonString() });
    }

    public JsonObject ChangePlayerName(RouteRequest request)
    {
        string? name = request.Form["playerName"];
        if (string.IsNullOrEmpty(request.PlatformId) || string.IsNullOrEmpty(name))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId and playerName are required.");
        }

        if (name.Length > MaxNameLength || !PlayerNames.IsSafe(name))
        {
            return RouteRequest.Failure("INVALID_NAME", InvalidNameCode, "The name holds characters that are not allowed.");
        }

        // The uid is needed to leave the player's own row out of the duplicate check, so sending
        // one's current name again is not refused as a duplicate.
        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(request.PlatformId);
        if (request.Database.IsNameTakenByOther(name, player.Uid))
        {
            return RouteRequest.Failure("DUPLICATE_NAME", DuplicateNameCode, "Another player has that name.");
        }

        request.Database.SetName(request.PlatformId, name);
        return RouteRequest.Success();
    }

    public JsonObject FriendRequest(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
        long? uid = ReferralCodes.Decode(request.Form["referralCode"]);
        BackendDatabase.Player? friend = uid is { } id ? request.Database.FindPlayerByUid(id) : null;
        // A code that does not decode, a uid without a player and the player's own code all end in
        // the same failure.
        if (friend == null || friend.Uid == me.Uid)
        {
            return RouteRequest.Failure("INVALID_REFERRAL_CODE", InvalidReferralCodeCode, "No other player has that referral code.");
        }

        if (request.Database.AreFriends(me.Uid, friend.Uid))
        {
            return RouteRequest.Failure("ALREADY_FRIEND", AlreadyFriendCode, "The players are friends already.");
        }

        request.Database.AddFriendship(me.Uid, friend.Uid);
        // A friend with no name is shown by the social account's name, else by number, such as #7
        // for uid 7.
        return RouteRequest.Success(new JsonObject { ["friendName"] = friend.Name.Length > 0 ? friend.Name : Social.SocialAccountRoutes.NameOf(request.Database, friend.PlatformId) });
    }
}
