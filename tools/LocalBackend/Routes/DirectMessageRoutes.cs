/*
 * Answers the two requests of the direct message exchange: one shows the player's queued message,
 * the other confirms its delivery. The client gets a messageId from the first and sends it back in
 * the second, and only that removes the message. Until then a repeated look can show the same
 * message again. RouteSettings chooses the code for an empty queue and can force deliveries to
 * fail.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The player's direct message: the oldest queued one, and its delivery, which takes it off the queue.</summary>
public sealed class DirectMessageRoutes(RouteSettings settings)
{
    public const int NoMessageCode = 17;
    public const int NoMessageOtherCode = 18;

    public static void MapAll(BackendRoutes routes)
    {
        // Both routes share this one object, so it must hold no state of a single request.
        var messages = new DirectMessageRoutes(routes.Settings);
        routes.Map(RoutePaths.GetDirectMessage, messages.GetDirectMessage);
        routes.Map(RoutePaths.DeliverDirectMessage, messages.DeliverDirectMessage);
    }

    public JsonObject GetDirectMessage(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        // An unknown platform id gets a player here, so a new device receives the "no message"
        // answer and not an error of its own.
        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(request.PlatformId);
        if (request.Database.PeekDirectMessage(player.Uid) is not { } message)
        {
            // The error name follows the configured code: 18 gives "GAMESERVICE_UNLINK_FAILED",
            // any other value, such as 17, gives "WRONG_USER".
            int code = settings.NoDirectMessageCode;
            return RouteRequest.Failure(code == NoMessageOtherCode ? "GAMESERVICE_UNLINK_FAILED" : "WRONG_USER", code, "There is no direct message.");
        }

        return RouteRequest.Success(new JsonObject
        {
            ["messageId"] = message.Id.ToString(CultureInfo.InvariantCulture),
            ["titlePersian"] = message.TitlePersian,
            ["titleEnglish"] = message.TitleEnglish,
            ["messagePersian"] = message.MessagePersian,
            ["messageEnglish"] = message.MessageEnglish,
            ["rewards"] = message.Rewards,
        });
    }

    public JsonObject DeliverDirectMessage(RouteRequest request)
    {
        if (string.IsNullOrEmpty(request.PlatformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        // Tested before the database is touched, so a forced refusal leaves the message queued for
        // another try.
        if (settings.DeliverErrorCode is { } forced)
        {
            return RouteRequest.Failure("DELIVERY_REFUSED", forced, "The delivery was refused by setting.");
        }

        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(request.PlatformId);
        // NumberStyles.None takes plain digits only, the form GetDirectMessage writes: "42"
        // parses, while "-42", " 42" or a missing field fails. The removal is then skipped, and a
        // bad id gets the same answer as an id the player does not have.
        if (!long.TryParse(request.Form["messageId"], NumberStyles.None, CultureInfo.InvariantCulture, out long id) || !request.Database.RemoveDirectMessage(player.Uid, id))
        {
            return RouteRequest.Failure("WRONG_USER", NoMessageCode, "The player has no such message.");
        }

        return RouteRequest.Success();
    }
}
