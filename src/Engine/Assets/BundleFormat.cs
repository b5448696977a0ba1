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

    /// <summary>An index longer than this is refused before it is parsed; a real one lists a few thousand assets at most.</summary>
    public const int MaxIndexBytes = 4 * 1024 * 1024;

    /// <summary>The largest asset a bundle may hold.</summary>
    public const long MaxEntryBytes = 256L * 1024 * 1024;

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

    // Pictures and sounds come compressed already: deflating them again saves almost nothing and costs every read.
    private static readonly string[] StoredExtensions = [".png", ".jpg", ".jpeg", ".ogg"];

    /// <summary>The largest entry read straight into a buffer of its recorded size; a larger one grows with what arrives.</summary>
    private const long PresizedLimit = 32L * 1024 * 1024;

    private static void WriteEntry(ZipArchive zip, string name, byte[] data)
    {
        bool stored = StoredExtensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));
        ZipArchiveEntry entry = zip.CreateEntry(name, stored ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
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
        byte[] text;
        using (Stream stream = indexEntry.Open())
        {
            // The archive's own record of the length comes from outside too: reading stops at the limit whatever it says.
            text = ReadBounded(stream, MaxIndexBytes, source + ": the bundle index is larger than " + MaxIndexBytes + " bytes");
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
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
                var entry = new BundleEntry(
                    a.GetProperty("path").GetString() ?? string.Empty,
                    a.GetProperty("type").GetString() ?? AssetType.Binary,
                    Hash128.Parse(a.GetProperty("hash").GetString() ?? string.Empty),
                    a.GetProperty("size").GetInt64());
                if (entry.Size < 0 || entry.Size > MaxEntryBytes)
                {
                    throw new InvalidDataException(source + ": the index gives '" + entry.Path + "' " + entry.Size + " bytes");
                }

                entries.Add(entry);
            }

            return (name, entries);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(source + ": the bundle index is damaged (" + e.Message + ")", e);
        }
    }

    /// <summary>
    /// Checks a whole bundle without keeping it in memory: its index, that every listed asset is in the archive with
    /// the recorded size, and that the bytes of each match their hash. Returns the index; a fault is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static (string Name, List<BundleEntry> Entries) Verify(Stream bundle, string source)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(bundle, ZipArchiveMode.Read, leaveOpen: true);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(source + ": not a bundle (" + e.Message + ")", e);
        }

        using (zip)
        {
            (string name, List<BundleEntry> entries) = ReadIndex(zip, source);
            var buffer = new byte[81920];
            foreach (BundleEntry entry in entries)
            {
                ZipArchiveEntry stored = CheckStored(zip, entry, source);
                using Stream stream = stored.Open();
                using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
                long total = 0;
                int read;
                while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    total += read;
                    if (total > entry.Size)
                    {
                        throw new InvalidDataException(source + ": '" + entry.Path + "' holds more than its recorded " + entry.Size + " bytes");
                    }

                    hash.AppendData(buffer, 0, read);
                }

                if (total != entry.Size || Hash128.FromDigest(hash.GetHashAndReset()) != entry.Hash)
                {
                    throw new InvalidDataException(source + ": the stored bytes of '" + entry.Path + "' do not match their hash");
                }
            }

            return (name, entries);
        }
    }

    /// <summary>The archive's entry for an index entry, which must exist with the size the index gives.</summary>
    internal static ZipArchiveEntry CheckStored(ZipArchive zip, BundleEntry entry, string source)
    {
        ZipArchiveEntry? stored = zip.GetEntry(entry.Path);
        if (stored == null || stored.Length != entry.Size)
        {
            throw new InvalidDataException(source + ": the index lists '" + entry.Path + "' with " + entry.Size + " bytes, but the archive "
                + (stored == null ? "lacks it" : "holds " + stored.Length));
        }

        return stored;
    }

    /// <summary>
    /// Reads an entry the archive records as <paramref name="size"/> bytes into one buffer of that size; fewer bytes
    /// give a shorter array (its hash then fails), more stop with <paramref name="tooLarge"/>.
    /// </summary>
    internal static byte[] ReadSized(Stream stream, long size, string tooLarge)
    {
        if (size > PresizedLimit)
        {
            return ReadBounded(stream, size, tooLarge);
        }

        var bytes = new byte[size];
        int total = 0;
        int read;
        while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0)
        {
            total += read;
        }

        if (total < bytes.Length)
        {
            return bytes[..total];
        }

        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) > 0)
        {
            throw new InvalidDataException(tooLarge);
        }

        return bytes;
    }

    /// <summary>Reads a stream to its end, stopping with <paramref name="tooLarge"/> once more than <paramref name="limit"/> bytes arrive.</summary>
    internal static byte[] ReadBounded(Stream stream, long limit, string tooLarge)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        long total = 0;
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - total))) > 0)
        {
            total += read;
            if (total > limit)
            {
                throw new InvalidDataException(tooLarge);
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
