using System.Globalization;
using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Events;

/// <summary>What an event-data reply breaks on purpose, for tests.</summary>
public enum EventReplyFault
{
    None,
    /// <summary>The reply leaves "compatibilityInfo" out.</summary>
    NoCompatibilityInfo,
    /// <summary>"eventUrls" is a text, not an object.</summary>
    BrokenEventUrls,
}

/// <summary>
/// The event-data and teaser routes, answered from the "events" and "teasers" tables on the server's clock; the
/// event is the one the asking player can still play.
/// </summary>
public sealed class EventRoutes(RouteSettings settings)
{
    public const string NoEventError = "NO_EVENT";

    public static void MapAll(BackendRoutes routes, RouteSettings settings)
    {
        var events = new EventRoutes(settings);
        routes.Map(RoutePaths.GetEventData, events.HandleEventData);
        routes.Map(RoutePaths.GetEventTeaser, events.HandleTeaser);
    }

    public JsonObject HandleEventData(RouteRequest request)
    {
        string? clientVersion = request.Form["clientVersion"];
        BackendDatabase db = request.Database;
        if (db.HasAnyEvent() && !db.KnowsEventClientVersion(clientVersion))
        {
            // What the production database says for a version it has no event mapping for.
            return RouteRequest.Failure("DATABASE_ERROR", 0, "Object cannot be cast from DBNull to other types.");
        }

        // A player is never sent an event they have finished: the game would offer its download and then refuse it.
        var found = db.FindCurrentOrNextEvent(clientVersion, request.UtcNow, CompletedEvents.Of(db, request.PlatformId));
        if (found is not { } e)
        {
            return RouteRequest.Failure(NoEventError, 1, "No event is scheduled.");
        }

        var reply = new JsonObject { ["assetVersion"] = e.AssetVersion };
        if (settings.EventReplyFault != EventReplyFault.NoCompatibilityInfo)
        {
            reply["compatibilityInfo"] = e.Compatibility;
        }

        reply["eventUrls"] = settings.EventReplyFault == EventReplyFault.BrokenEventUrls
            ? "{\"eventId\": "
            : new JsonObject
            {
                ["eventId"] = e.EventId,
                ["startDate"] = Format(e.Start),
                ["expireDate"] = Format(e.Expire),
            };
        return RouteRequest.Success(reply);
    }

    public JsonObject HandleTeaser(RouteRequest request)
    {
        BackendDatabase.TeaserRow? teaser = request.Database.FindTeaser(request.UtcNow);
        if (teaser == null)
        {
            return RouteRequest.Failure("NO_TEASER", 1, "No teaser is scheduled.");
        }

        return RouteRequest.Success(new JsonObject
        {
            ["msg"] = teaser.Msg,
            ["msgEn"] = teaser.MsgEn,
            ["season"] = teaser.Season,
            ["dateStart"] = Format(teaser.StartUtc),
            ["dateEnd"] = Format(teaser.EndUtc),
        });
    }

    private static string Format(DateTime utc) => utc.ToString(BackendRoutes.ServerDateFormat, CultureInfo.InvariantCulture);
}
