using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The online content version: the configured one, else the version the client runs.</summary>
public sealed class AssetVersionRoute(RouteSettings settings)
{
    public JsonObject Handle(RouteRequest request) =>
        RouteRequest.Success(new JsonObject { ["assetVersion"] = settings.AssetVersion ?? request.Form["clientVersion"] ?? string.Empty });
}
