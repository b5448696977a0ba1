using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The online content version: the configured one, else the version the client runs; or none at all when so set.</summary>
public sealed class AssetVersionRoute(RouteSettings settings)
{
    public JsonObject Handle(RouteRequest request) =>
        settings.OmitAssetVersion
            ? RouteRequest.Success(new JsonObject())
            : RouteRequest.Success(new JsonObject { ["assetVersion"] = settings.AssetVersion ?? request.Form["clientVersion"] ?? string.Empty });
}
