/*
 * Handles link codes that move a saved game to another device, and lookups by game-services
 * account. CreateLink issues a code, GetLinkDetails shows the game behind it, and UseLink copies
 * that game to the asker. The last two go through Resolve, which returns either a refusal or the
 * live link. The database has the final word on whether a code is free or already spent, and
 * Summary builds the same four fields for codes and accounts.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// Moving a game between devices: a six-letter code for the old device's player, the summary of the game
/// behind a code, and using it, which copies that game over the asking device's; and the game saved under a
/// game-services account. Codes expire by the server's clock and are spent by one use.
/// </summary>
public sealed class LinkRoutes(RouteSettings settings)
{
    public const int DefaultExpirySeconds = 300;
    public const string LinkType = "code";
    public const string GameServiceName = "playservices";

    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    public static void MapAll(BackendRoutes routes, RouteSettings settings)
    {
        var links = new LinkRoutes(settings);
        routes.Map(RoutePaths.CreateLink, links.CreateLink);
        routes.Map(RoutePaths.GetLinkDetails, links.GetLinkDetails);
        routes.Map(RoutePaths.UseLink, links.UseLink);
        routes.Map(RoutePaths.GetGameServiceDetails, links.GetGameServiceDetails);
        routes.Map(RoutePaths.AddGameServicesID, links.AddGameServicesID);
    }

    public JsonObject CreateLink(RouteRequest request)
    {
        if (request.PlatformId is not { Length: > 0 } platformId || request.Form["linkType"] != LinkType)
        {
            return MissingParameters("platformId and linkType \"code\" are required.");
        }

        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(platformId);
        // Null means that no expiry was configured: the code then lives 300 seconds and the reply
        // leaves out linkExpiry. A configured 60 is both applied and reported.
        int? named = settings.LinkExpirySeconds;
        DateTime expires = request.UtcNow.AddSeconds(named ?? DefaultExpirySeconds);
        // Six letters give 26^6 = 308,915,776 codes, so a collision is rare and one pass normally
        // does. The limit keeps the request from looping without end.
        for (int attempt = 0; attempt < 16; attempt++)
        {
            string code = NewCode();
            if (request.Database.TryAddLink(code, player.Uid, expires, request.UtcNow))
            {
                var reply = new JsonObject { ["linkCode"] = code };
                if (named is { } seconds)
                {
                    reply["linkExpiry"] = seconds;
                }

                return RouteRequest.Success(reply);
            }
        }

        return RouteRequest.Failure("DATABASE_ERROR", 28, "No free link code was found.");
    }

    public JsonObject GetLinkDetails(RouteRequest request)
    {
        // Viewing passes usesCode false, so the device that made the code may look at its own
        // summary.
        if (Resolve(request, usesCode: false, out BackendDatabase.Link? link, out long _) is { } refused)
        {
            return refused;
        }

        JsonObject reply = Summary(request.Database, link!.SourceUid, "link");
        reply["linkCode"] = link.Code;
        return RouteRequest.Success(reply);
    }

    public JsonObject UseLink(RouteRequest request)
    {
        if (Resolve(request, usesCode: true, out BackendDatabase.Link? link, out long askerUid) is { } refused)
        {
            return refused;
        }

        // The meta document travels with the save roots, so the target's save information belongs
        // to the copied game and not to the one it replaced.
        var kinds = new List<string>(SaveDocuments.Roots) { SaveDocuments.Meta };
        // Resolve found the code live, but another request may have spent it since. The
        // conditional update in the database lets only one of them win.
        if (!request.Database.UseLink(link!.Code, link.SourceUid, askerUid, kinds))
        {
            return UseFailed();
        }

        // Reached only after the copy is committed, so a failed use changes no setting for the
        // asking device.
        settings.OverridePlayerData(request.PlatformId!);
        return RouteRequest.Success(new JsonObject { ["backendDataOverride"] = "required" });
    }

    public JsonObject GetGameServiceDetails(RouteRequest request)
    {
        // No platformId is asked for: the account id alone leads to the owner, and no player is
        // created by this lookup.
        if (request.Form["gameServiceName"] != GameServiceName || request.Form["gameServiceId"] is not { Length: > 0 } serviceId)
        {
            return MissingParameters("gameServiceName and gameServiceId are required.");
        }

        if (request.Database.FindGameServiceOwner(serviceId) is not { } owner)
        {
            return UseFailed();
        }

        return RouteRequest.Success(Summary(request.Database, owner, "gameService"));
    }

    public JsonObject AddGameServicesID(RouteRequest request)
    {
        if (request.PlatformId is not { Length: > 0 } platformId || request.Form["gameServiceName"] != GameServiceName
            || request.Form["gameServiceId"] is not { Length: > 0 } serviceId)
        {
            return MissingParameters("platformId, gameServiceName and gameServiceId are required.");
        }

        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(platformId);
        // A repeated request from the same player inserts nothing, yet the owner matches, so it
        // still succeeds. Only an account owned by someone else is refused.
        if (!request.Database.TryAddGameService(serviceId, player.Uid) && request.Database.FindGameServiceOwner(serviceId) != player.Uid)
        {
            return RouteRequest.Failure("LINK_EXISTS", 16, "This game-services account belongs to another player.");
        }

        return RouteRequest.Success();
    }

    /// <summary>
    /// The live code of a request and the asking player, or the refusal to answer. Its own code shows a
    /// device its own summary; only using it is refused.
    /// </summary>
    private static JsonObject? Resolve(RouteRequest request, bool usesCode, out BackendDatabase.Link? link, out long askerUid)
    {
        // Both out values get defaults for the early refusals; callers may use them only when the
        // method returns null.
        link = null;
        askerUid = 0;
        if (request.PlatformId is not { Length: > 0 } platformId || request.Form["linkCode"] is not { Length: > 0 } code || request.Form["linkType"] != LinkType)
        {
            return MissingParameters("platformId, linkCode and linkType \"code\" are required.");
        }

        link = request.Database.FindLink(code);
        // The expiry instant itself counts as expired: a code ending at tick 1000 is refused at
        // 1000 and accepted at 999. Unknown, spent and expired codes share one answer, so the
        // client can't tell which it was.
        if (link == null || link.Used || link.ExpiresTicks <= request.UtcNow.Ticks)
        {
            return UseFailed();
        }

        // The asker's player is looked up or created only after the code proved live, so a refused
        // code adds no player here.
        askerUid = request.Database.GetOrCreatePlayer(platformId).Uid;
        return usesCode && askerUid == link.SourceUid
            ? RouteRequest.Failure("USE_LINK_SOURCE", 15, "A code can not be used on the device that made it.")
            : null;
    }

    /// <summary>Season index, last play time (server format, UTC), hash coins and liquor of a player's stored save.</summary>
    private static JsonObject Summary(BackendDatabase db, long uid, string prefix)
    {
        var (_, savedTicks, season) = SaveDocuments.GetMeta(db, uid);
        JsonNode? user = SaveDocuments.Get(db, uid, "user");
        JsonNode? progress = SaveDocuments.Get(db, uid, "progress");
        // Without a positive saved time the date falls back to DateTime.MinValue, so LastPlayed is
        // still a formatted date, in year 1.
        DateTime played = savedTicks > 0 ? new DateTime(savedTicks, DateTimeKind.Utc) : DateTime.MinValue;
        // A negative season is shown as 0, and missing coins or liquor become 0 through Whole, so
        // all four fields are present even for a player without a save.
        return new JsonObject
        {
            [prefix + "Season"] = Math.Max(season, 0),
            [prefix + "LastPlayed"] = played.ToString(BackendRoutes.ServerDateFormat, CultureInfo.InvariantCulture),
            [prefix + "Hashcoins"] = Whole(user?["userData"]?["hashCoins"]),
            [prefix + "Liquor"] = Whole(progress?["liquors"]),
        };
    }

    /// <summary>
    /// Reads a JSON number as a whole number; a missing node, an object, an array or a text gives 0
    /// instead of an exception.
    /// </summary>
    private static long Whole(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return 0;
        }

        if (value.TryGetValue(out long whole))
        {
            return whole;
        }

        // Reached by numbers that don't read as long, such as fractions: 12.9 becomes 12 and -12.9
        // becomes -12. The clamp to the int range comes before the cast, so 1e12 becomes
        // 2147483647. Numbers read as long above are not clamped.
        return value.TryGetValue(out double real) && !double.IsNaN(real) ? (long)Math.Clamp(Math.Truncate(real), int.MinValue, int.MaxValue) : 0;
    }

    private static string NewCode() => string.Create(6, 0, static (span, _) =>
    {
        for (int i = 0; i < span.Length; i++)
        {
            // GetInt32 excludes its upper bound, so the index runs from 0 to 25 and each letter is
            // equally likely.
            span[i] = Letters[RandomNumberGenerator.GetInt32(Letters.Length)];
        }
    });

    private static JsonObject UseFailed() => RouteRequest.Failure("USE_LINK_FAILED", 14, "The code is unknown, spent or expired.");

    private static JsonObject MissingParameters(string description) => RouteRequest.Failure("MISSING_PARAMETERS", 2, description);
}
