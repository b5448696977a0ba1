/*
 * Maps each route path to the handler that turns a request into its JSON answer. The constructor
 * registers two service routes itself, then hands this object to the MapAll of each feature,
 * several with Settings or a part of it. TryGet later finds the handler for a path, and Map can
 * still replace one after construction.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>The routes the local back end answers, by path. Tests may replace or add handlers.</summary>
public sealed class BackendRoutes
{
    /// <summary>
    /// In a .NET date format "/" and ":" stand for the culture's separators, so formatting needs
    /// the invariant culture to give them literally.
    /// </summary>
    public const string ServerDateFormat = "dd/MM/yyyy HH:mm:ss";
    public const string TestRoute = "/api/service/test";
    public const string ServerTimeRoute = "/api/service/getServerTime";

    private readonly Dictionary<string, Func<RouteRequest, JsonObject>> _handlers = new(StringComparer.Ordinal);

    public BackendRoutes()
    {
        Map(TestRoute, _ => RouteRequest.Success());
        // Worked out per request, so a changed skew shows in the next answer.
        Map(ServerTimeRoute, r => RouteRequest.Success(new JsonObject
        {
            ["serverTime"] = r.UtcNow.AddSeconds(Settings.ServerTimeSkewSeconds).ToString(ServerDateFormat, CultureInfo.InvariantCulture),
        }));
        Routes.FoundationRoutes.MapAll(this, Settings);
        Routes.SocialRoutes.MapAll(this, Settings);
        Social.SocialAccountRoutes.MapAll(this);
        Routes.DirectMessageRoutes.MapAll(this);
        DailyRewards.DailyRewardRoutes.MapAll(this, Settings.DailyRewards);
        Leaderboards.LeaderboardRoutes.MapAll(this, Settings.Leaderboards);
        Credits.CreditRoutes.MapAll(this);
        EventResults.EventResultRoutes.MapAll(this, Settings.EventResults);
        Leaderboards.BucketRoutes.MapAll(this, Settings.Leaderboards);
        Cumulative.CumulativeRoutes.MapAll(this, Settings.Cumulative);
        Promotions.GlobalPromoRoutes.MapAll(this, Settings.GlobalPromos);
    }

    /// <summary>What the routes answer where the game does not fix it (tests change it).</summary>
    public Routes.RouteSettings Settings { get; } = new();

    /// <summary>
    /// The last registration of a path wins; paths match only in the same letter case.
    /// </summary>
    public void Map(string route, Func<RouteRequest, JsonObject> handler) => _handlers[route] = handler;

    public bool TryGet(string route, out Func<RouteRequest, JsonObject> handler) => _handlers.TryGetValue(route, out handler!);

    public IReadOnlyCollection<string> Paths => _handlers.Keys;
}
