/*
 * Registers the handlers for start-up, saving, logs, links, discounts and events in one call.
 * Handler objects are created once, during mapping, and serve every later request to their route,
 * so they must not keep data of a single request. Those that take settings share the same
 * RouteSettings object.
 */
namespace LocalBackend.Routes;

/// <summary>Maps the routes the game's start-up and saves need onto their handlers.</summary>
public static class FoundationRoutes
{
    public static void MapAll(BackendRoutes routes, RouteSettings settings)
    {
        routes.Map(RoutePaths.LoadUserData, new LoadUserDataRoute(settings).Handle);
        routes.Map(RoutePaths.SaveUserData, new SaveUserDataRoute(settings).Handle);
        routes.Map(RoutePaths.GetAssetVersion, new AssetVersionRoute(settings).Handle);
        routes.Map(RoutePaths.GetFeatureSettings, new FeatureSettingsRoute(settings).Handle);
        routes.Map(RoutePaths.ReportLogs, new ReportLogsRoute(manual: false).Handle);
        routes.Map(RoutePaths.ReportLogsManually, new ReportLogsRoute(manual: true).Handle);
        LinkRoutes.MapAll(routes, settings);
        routes.Map(RoutePaths.GetProductDiscounts, new ProductDiscountsRoute(settings).Handle);
        Events.EventRoutes.MapAll(routes, settings);
        routes.Map(RoutePaths.GetLeaderboardPrize, Events.PrizeRoute.Handle);
    }
}
