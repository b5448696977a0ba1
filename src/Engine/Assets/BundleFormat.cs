using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// A bundle is a zip archive: an index entry (".bundle-index.json": bundle name and, per asset, path, kind,
/// hash and size) followed by one entry per asset under its content path. Entries are written in ordinal path
/// order with a fixed time stamp, so the same assets always give the same bytes and the same hash.
/// </summary>
public static class BundleFormat
{
    public const string IndexEntryName = ".bundle-index.json";
    public const int FormatVersion = 1;

    private static readonly DateTimeOffset FixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(string bundleName, IEnumerable<(string Path, string Type, byte[] Data)> assets)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        var sorted = assets.OrderBy(a => a.Path, StringComparer.Ordinal).ToList();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var asset in sorted)
        {
            if (asset.Path.Length == 0 || asset.Path.StartsWith('.') || asset.Path.StartsWith('/') || asset.Path.Contains('\\') || asset.Path.Split('/').Contains(".."))
            {
                throw new ArgumentException("Invalid content path '" + asset.Path + "'");
            }

            if (!seen.Add(asset.Path))
            {
                throw new ArgumentException("Two assets of bundle '" + bundleName + "' share the path '" + asset.Path + "' (paths ignore letter case)");
            }
        }

        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(zip, IndexEntryName, BuildIndex(bundleName, sorted));
            foreach (var asset in sorted)
            {
                WriteEntry(zip, asset.Path, asset.Data);
            }
        }

        return output.ToArray();
    }

    private static void WriteEntry(ZipArchive zip, string name, byte[] data)
    {
        ZipArchiveEntry entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using Stream stream = entry.Open();
        stream.Write(data);
    }

    private static byte[] BuildIndex(string bundleName, List<(string Path, string Type, byte[] Data)> assets)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteString("name", bundleName);
            json.WriteStartArray("assets");
            foreach (var asset in assets)
            {
                json.WriteStartObject();
                json.WriteString("path", asset.Path);
                json.WriteString("type", asset.Type);
                json.WriteString("hash", Hash128.Compute(asset.Data).ToString());
                json.WriteNumber("size", asset.Data.LongLength);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    internal static (string Name, List<BundleEntry> Entries) ReadIndex(ZipArchive zip, string source)
    {
        ZipArchiveEntry indexEntry = zip.GetEntry(IndexEntryName) ?? throw new InvalidDataException(source + ": not a bundle (no index)");
        using Stream stream = indexEntry.Open();
        using var reader = new StreamReader(stream, Encoding.UTF8);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reader.ReadToEnd());
            JsonElement root = doc.RootElement;
            int format = root.GetProperty("format").GetInt32();
            if (format != FormatVersion)
            {
                throw new InvalidDataException(source + ": bundle format " + format + " is not supported");
            }

            string name = root.GetProperty("name").GetString() ?? string.Empty;
            var entries = new List<BundleEntry>();
            foreach (JsonElement a in root.GetProperty("assets").EnumerateArray())
            {
                entries.Add(new BundleEntry(
                    a.GetProperty("path").GetString() ?? string.Empty,
                    a.GetProperty("type").GetString() ?? AssetType.Binary,
                    Hash128.Parse(a.GetProperty("hash").GetString() ?? string.Empty),
                    a.GetProperty("size").GetInt64()));
            }

            return (name, entries);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(source + ": the bundle index is damaged (" + e.Message + ")", e);
        }
    }
}
