using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The feature switches, each a JSON boolean under its key.</summary>
public sealed class FeatureSettingsRoute(RouteSettings settings)
{
    public JsonObject Handle(RouteRequest request)
    {
        var reply = new JsonObject();
        foreach ((string key, bool on) in settings.FeatureSwitches.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            reply[key] = on;
        }

        return RouteRequest.Success(reply);
    }
}
