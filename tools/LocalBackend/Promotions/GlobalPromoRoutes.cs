using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalBackend.Promotions;

/// <summary>
/// The global promotion route: "main" and "event" as the "global_promos" table holds them. Unset, "event" is null
/// and "main" is null too, or, with <see cref="GlobalPromoSettings.DefaultCampaign"/>, a three-day campaign at
/// position 0 that began an hour before the first request.
/// </summary>
public static class GlobalPromoRoutes
{
    public const string Route = "/api/service/getGlobalPromo";
    public const string MainSlot = "main";
    public const string EventSlot = "event";

    public static void MapAll(BackendRoutes routes, GlobalPromoSettings settings) => routes.Map(Route, r => Handle(r, settings));

    public static JsonObject Handle(RouteRequest request, GlobalPromoSettings settings)
    {
        DateTime now = request.UtcNow;
        var reply = new JsonObject();
        Add(reply, MainSlot, request.Database.GetOrSeedGlobalPromo(MainSlot, () => settings.DefaultCampaign ? DefaultCampaign(now).ToJsonString() : null));
        Add(reply, EventSlot, request.Database.GetOrSeedGlobalPromo(EventSlot, () => null));
        return RouteRequest.Success(reply);
    }

    /// <summary>A campaign object as the back end writes it.</summary>
    public static JsonObject Campaign(string title, string titleEn, DateTime startUtc, DateTime endUtc, int promoId) => new()
    {
        ["title"] = title,
        ["titleEn"] = titleEn,
        ["dateStart"] = Format(startUtc),
        ["dateEnd"] = Format(endUtc),
        ["promoId"] = promoId,
    };

    public static JsonObject DefaultCampaign(DateTime nowUtc)
    {
        DateTime start = nowUtc.AddHours(-1);
        return Campaign("پیشنهاد بزرگ", "Grand offer", start, start.AddDays(3), 0);
    }

    public static string Format(DateTime utc) => utc.ToString(BackendRoutes.ServerDateFormat, CultureInfo.InvariantCulture);

    private static void Add(JsonObject reply, string key, BackendDatabase.GlobalPromoSlot slot)
    {
        if (slot.Present)
        {
            reply[key] = slot.Body == null ? null : JsonNode.Parse(slot.Body);
        }
    }
}
