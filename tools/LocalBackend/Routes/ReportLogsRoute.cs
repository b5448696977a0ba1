using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// Keeps the log reports players send. The automatic route's "logs" is a JSON array of texts, each stored as
/// one entry; the manual route's is the Base64 of the gzip-compressed JSON of a whole log container, stored
/// decoded. A body that fails a step is refused and nothing of it is kept.
/// </summary>
public sealed class ReportLogsRoute(bool manual)
{
    /// <summary>The most a manual report may inflate to: a container of a few hundred save snapshots.</summary>
    public const int MaxContainerBytes = 256 * 1024 * 1024;

    public JsonObject Handle(RouteRequest request)
    {
        string? logs = request.Form["logs"];
        string platformId = request.PlatformId ?? string.Empty;
        if (manual)
        {
            string? container = string.IsNullOrEmpty(logs) ? null : DecodeContainer(logs);
            if (container == null)
            {
                return RouteRequest.Failure("MISSING_DATA", 10, "logs must be the Base64 of a gzip-compressed log container.");
            }

            request.Database.AddLogReport(platformId, request.Route, container, request.UtcNow);
            return RouteRequest.Success();
        }

        List<string>? entries = string.IsNullOrEmpty(logs) ? null : ReadEntries(logs);
        if (entries == null)
        {
            return RouteRequest.Failure("MISSING_DATA", 10, "logs must be a JSON array of texts.");
        }

        request.Database.AddLogReports(platformId, request.Route, entries, request.UtcNow);
        return RouteRequest.Success();
    }

    private static List<string>? ReadEntries(string logs)
    {
        try
        {
            if (JsonNode.Parse(logs) is not JsonArray array || !array.All(e => e is JsonValue v && v.GetValueKind() == JsonValueKind.String))
            {
                return null;
            }

            return array.Select(e => e!.GetValue<string>()).ToList();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Base64, then gunzip, then the container's JSON; null when any step fails.</summary>
    public static string? DecodeContainer(string logs)
    {
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(logs);
        }
        catch (FormatException)
        {
            return null;
        }

        string json;
        try
        {
            using var input = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            byte[] buffer = new byte[81920];
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > MaxContainerBytes)
                {
                    return null;
                }

                output.Write(buffer, 0, read);
            }

            json = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(output.GetBuffer(), 0, (int)output.Length);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or IOException)
        {
            return null;
        }

        return IsContainer(json) ? json : null;
    }

    // An object of texts whose "LogEntities" is an array of objects of texts.
    private static bool IsContainer(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is not JsonObject root || root["LogEntities"] is not JsonArray entities)
            {
                return false;
            }

            return root.Where(m => m.Key != "LogEntities").All(m => IsText(m.Value))
                && entities.All(e => e is JsonObject entity && entity.All(m => IsText(m.Value)));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool IsText(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String;
}
