using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// The player's saved trees, each as {root: {root: tree}}, with a fresh session key, the user id, the advice
/// which copy to use and, when the back end changed the player's data, the override marker.
/// </summary>
public sealed class LoadUserDataRoute(RouteSettings settings)
{
    public JsonObject Handle(RouteRequest request)
    {
        string? platformId = request.PlatformId;
        if (string.IsNullOrEmpty(platformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        BackendDatabase db = request.Database;
        BackendDatabase.Player player = db.GetOrCreatePlayer(platformId);

        // The session goes only to the install that owns the player; the first load of a player without one claims it.
        if (request.Form[LocalBackendServer.InstallSecretField] is { Length: > 0 } secret && !db.ClaimFor(platformId, secret))
        {
            return RouteRequest.Failure("INVALID_AUTH", 7, "This install does not own the player.");
        }

        var reply = new JsonObject { ["sessionKey"] = db.RenewSession(platformId) };

        reply[SaveUserDataRoute.RevisionField] = SaveDocuments.Revision(db, player.Uid);
        var user = new JsonObject { ["uid"] = player.Uid };
        reply["user"] = user;
        long? stamped = null;
        foreach (string root in SaveDocuments.Roots)
        {
            if (SaveDocuments.Get(db, player.Uid, root) is not { } tree)
            {
                continue;
            }

            if (SaveDocuments.LastModifiedTicks(tree) is { } ticks && ticks > (stamped ?? long.MinValue))
            {
                stamped = ticks;
            }

            if (root == "user")
            {
                user["user"] = tree;
            }
            else
            {
                reply[root] = new JsonObject { [root] = tree };
            }
        }

        var (exists, savedTicks, season) = SaveDocuments.GetMeta(db, player.Uid);
        string? marker = settings.OverrideMarkerFor(platformId);

        // The device's last save time is on its own clock: it is weighed against the time its saved trees were
        // stamped with on a device's clock, not against when they reached this server, whose clock may differ.
        savedTicks = stamped ?? savedTicks;

        // Data the back end replaced (a game taken over by a link) wins over the device's until a save confirms it.
        reply["dataSource"] = settings.DataSourceOverride ?? (marker != null && exists ? DataSourceRule.Remote : DataSourceRule.Choose(exists, savedTicks, season,
            request.Form["lastUpdatedTimeStampFromDevice"], request.Form["lastSeasonFromDevice"], settings.SameSaveTolerance));
        if (player.Name.Length > 0)
        {
            reply["PlayerName"] = player.Name;
        }

        if (settings.BranchName is { } branch)
        {
            reply["BranchName"] = branch;
            reply["BranchMarkets"] = settings.BranchMarkets ?? string.Empty;
        }

        // The server's clock with the player's data: the game counts the time away on it, not on the device's.
        reply["serverTime"] = request.UtcNow.AddSeconds(settings.ServerTimeSkewSeconds).ToString(BackendRoutes.ServerDateFormat, System.Globalization.CultureInfo.InvariantCulture);
        reply["purchased"] = settings.PurchasedFor(platformId);
        if (marker != null)
        {
            reply["backendDataOverride"] = marker;
        }

        return RouteRequest.Success(reply);
    }
}
