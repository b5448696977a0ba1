using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>
/// The telemetry service's batch route: checks the batch signature over the form fields and every record's
/// signature over its own fields, then keeps the records. Replies carry "authentication" and "success".
/// </summary>
public sealed class TelemetryEndpoint
{
    public const string Route = "/api/events/logBatchEvent";

    /// <summary>Environment variable that overrides the telemetry signing secret.</summary>
    public const string SecretVariable = "TARNWICK_TELEMETRY_APP_SECRET";

    /// <summary>Development secret, matching the game's development build settings.</summary>
    public const string DevelopmentSecret = "4Lqs7CAbjC4YvEQlZM7vHCtlypx5De1dn284qAkafVdoidOc2AQbZuwF8RMeLat";

    private const string SignatureField = "signature";

    /// <summary>How many accepted batches and refusals are kept; the oldest go first.</summary>
    public const int KeptEntries = 1000;

    private readonly List<Batch> _batches = new();

    public string Secret { get; set; } = Environment.GetEnvironmentVariable(SecretVariable) is { Length: > 0 } s ? s : DevelopmentSecret;

    /// <summary>Accepted batches, in arrival order.</summary>
    public IReadOnlyList<Batch> Batches
    {
        get
        {
            lock (_batches)
            {
                return _batches.ToArray();
            }
        }
    }

    /// <summary>Batches turned away, with the reason.</summary>
    public List<string> Rejected { get; } = new();

    public JsonObject Handle(FormBody form)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in form.Fields)
        {
            fields[name] = value;
        }

        if (!fields.Remove(SignatureField, out string? given) || !Matches(Compute(fields, Secret), given))
        {
            return Refuse("batch signature");
        }

        List<Dictionary<string, string>> records;
        try
        {
            records = ReadRecords(fields.GetValueOrDefault("events") ?? string.Empty);
        }
        catch (JsonException)
        {
            return Refuse("events are not a list of text tables");
        }

        foreach (Dictionary<string, string> record in records)
        {
            if (!record.Remove(SignatureField, out string? recordSignature) || !Matches(Compute(record, Secret), recordSignature))
            {
                return Refuse("record signature");
            }
        }

        lock (_batches)
        {
            _batches.Add(new Batch(fields, records));
            if (_batches.Count > KeptEntries)
            {
                _batches.RemoveAt(0);
            }
        }

        return new JsonObject { ["authentication"] = true, ["success"] = true };
    }

    /// <summary>Base64 HMAC-SHA1 keyed with the secret over the sorted, encoded pairs followed by the secret.</summary>
    public static string Compute(IReadOnlyDictionary<string, string> fields, string secret)
    {
        string text = string.Join("&", fields.Keys.OrderBy(k => k, StringComparer.Ordinal).Select(k => k + "=" + Encode(fields[k])));
        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes(secret), Encoding.ASCII.GetBytes(text + secret)));
    }

    /// <summary>Letters, digits, "-", "." and "_" kept, a space as "+", every other UTF-8 byte as upper-case %XX.</summary>
    public static string Encode(string value)
    {
        var text = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(value))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_')
            {
                text.Append(c);
            }
            else if (c == ' ')
            {
                text.Append('+');
            }
            else
            {
                text.Append('%').Append(b.ToString("X2"));
            }
        }

        return text.ToString();
    }

    private JsonObject Refuse(string reason)
    {
        lock (Rejected)
        {
            Rejected.Add(reason);
            if (Rejected.Count > KeptEntries)
            {
                Rejected.RemoveAt(0);
            }
        }

        return new JsonObject { ["authentication"] = false, ["success"] = false, ["error"] = "Invalid " + reason };
    }

    private static bool Matches(string expected, string? given) =>
        given != null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));

    private static List<Dictionary<string, string>> ReadRecords(string json)
    {
        var records = new List<Dictionary<string, string>>();
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("not an array");
        }

        foreach (JsonElement element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("not an object");
            }

            var record = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty property in element.EnumerateObject())
            {
                record[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : throw new JsonException("not a text");
            }

            records.Add(record);
        }

        return records;
    }

    /// <summary>One accepted batch: its form fields (without signature) and its records (without their signatures).</summary>
    public sealed record Batch(IReadOnlyDictionary<string, string> Fields, IReadOnlyList<Dictionary<string, string>> Records);
}
