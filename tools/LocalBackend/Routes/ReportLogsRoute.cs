using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// Keeps the log reports players send: the automatic route's "logs" is a JSON array of texts, the manual
/// route's the Base64 of a gzip-compressed document.
/// </summary>
public sealed class ReportLogsRoute(bool manual)
{
    public JsonObject Handle(RouteRequest request)
    {
        string? logs = request.Form["logs"];
        if (string.IsNullOrEmpty(logs) || !IsWellFormed(logs))
        {
            return RouteRequest.Failure("MISSING_DATA", 10, manual ? "logs must be Base64 text." : "logs must be a JSON array of texts.");
        }

        request.Database.AddLogReport(request.PlatformId ?? string.Empty, request.Route, logs, request.UtcNow);
        return RouteRequest.Success();
    }

    private bool IsWellFormed(string logs)
    {
        if (manual)
        {
            Span<byte> buffer = new byte[logs.Length];
            return Convert.TryFromBase64String(logs, buffer, out _);
        }

        try
        {
            return JsonNode.Parse(logs) is JsonArray array && array.All(e => e is JsonValue v && v.GetValueKind() == JsonValueKind.String);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
