using System.Globalization;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Social;

/// <summary>
/// The social sign-in this back end offers in place of a social network: an account for the player's id with
/// the player's name and a portrait, whose friends are the players linked by referral code who signed in too.
/// </summary>
public static class SocialAccountRoutes
{
    /// <summary>Account ids are this prefix and the player's uid.</summary>
    public const string AccountPrefix = "tw-";

    public const string NameField = "playerName";

    public static void MapAll(BackendRoutes routes)
    {
        routes.Map(RoutePaths.SocialSignIn, SignIn);
        routes.Map(RoutePaths.GetSocialFriends, Friends);
    }

    public static string AccountId(long uid) => AccountPrefix + uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>The uid of an account id, or null for an id of another form.</summary>
    public static long? Uid(string accountId) =>
        accountId.StartsWith(AccountPrefix, StringComparison.Ordinal)
        && long.TryParse(accountId.AsSpan(AccountPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long uid) ? uid : null;

    /// <summary>Opens (or reopens) the player's account; the name the game sends becomes the account's name.</summary>
    public static JsonObject SignIn(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(request.PlatformId);
        string id = AccountId(player.Uid);
        request.Database.SetSocialId(request.PlatformId, id);
        string? given = request.Form[NameField];
        string name = !string.IsNullOrWhiteSpace(given) && given.Length <= SocialRoutes.MaxNameLength && PlayerNames.IsSafe(given) ? given
            : request.Database.FindSocialName(player.Uid) ?? (player.Name.Length > 0 ? player.Name : DefaultName(player.Uid));
        request.Database.SetSocialName(player.Uid, name);
        return RouteRequest.Success(Profile(id, name));
    }

    /// <summary>The account's friends: the referral links whose other player has an account.</summary>
    public static JsonObject Friends(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        BackendDatabase.Player me = request.Database.GetOrCreatePlayer(request.PlatformId);
        if (request.Database.FindSocialIdOf(me.Uid) == null)
        {
            return RouteRequest.Failure("NOT_SIGNED_IN", 13, "The player has no social account.");
        }

        var friends = new JsonArray();
        foreach (long uid in request.Database.FriendsOf(me.Uid))
        {
            if (request.Database.FindSocialIdOf(uid) is { } id)
            {
                friends.Add(Profile(id, request.Database.FindSocialName(uid) ?? DefaultName(uid)));
            }
        }

        return RouteRequest.Success(new JsonObject { ["friends"] = friends });
    }

    /// <summary>The name a player without one shows to friends: the account's, else the uid's number.</summary>
    public static string NameOf(BackendDatabase db, string platformId)
    {
        BackendDatabase.Player? player = db.FindPlayer(platformId);
        return player == null ? string.Empty : db.FindSocialName(player.Uid) ?? DefaultName(player.Uid);
    }

    // Read alike in both of the game's languages: no word, only the player's number.
    private static string DefaultName(long uid) => "#" + uid.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Profile(string id, string name) => new() { ["socialId"] = id, ["name"] = name };
}
