using System.Text;
using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// The bundles of one content version in a fixed order, each with its 128-bit content hash. A manifest file
/// is a bundle holding one manifest asset under <see cref="AssetName"/>.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    /// <summary>The fixed name of the manifest asset inside a manifest file.</summary>
    public const string AssetName = "AssetBundleManifest";

    /// <summary>The largest manifest file read; one lists a few hundred names and hashes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly List<(string Name, Hash128 Hash)> _bundles;

    public AssetBundleManifest(IEnumerable<(string Name, Hash128 Hash)> bundles)
    {
        _bundles = new List<(string, Hash128)>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach ((string name, Hash128 hash) in bundles)
        {
            BundleNames.Validate(name);
            if (!seen.Add(name))
            {
                throw new ArgumentException("The bundle '" + name + "' is listed twice.");
            }

            _bundles.Add((name, hash));
        }

        Name = AssetName;
    }

    public int Count => _bundles.Count;

    /// <summary>The bundle names in manifest order.</summary>
    public string[] GetAllAssetBundles() => _bundles.Select(b => b.Name).ToArray();

    /// <summary>The bundle's hash; an invalid (all-zero) hash when the manifest does not list it.</summary>
    public Hash128 GetAssetBundleHash(string name)
    {
        foreach ((string n, Hash128 h) in _bundles)
        {
            if (n == name)
            {
                return h;
            }
        }

        return default;
    }

    public bool Contains(string name) => _bundles.Any(b => b.Name == name);

    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("bundles");
            foreach ((string name, Hash128 hash) in _bundles)
            {
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteString("hash", hash.ToString());
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>Reads a manifest asset; a bad name (one that could leave its folder) or hash is a clear error.</summary>
    public static AssetBundleManifest FromJson(byte[] data, string source)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(Encoding.UTF8.GetString(data));
            var bundles = new List<(string, Hash128)>();
            foreach (JsonElement b in doc.RootElement.GetProperty("bundles").EnumerateArray())
            {
                bundles.Add((b.GetProperty("name").GetString() ?? string.Empty, Hash128.Parse(b.GetProperty("hash").GetString() ?? string.Empty)));
            }

            return new AssetBundleManifest(bundles);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException(source + ": the manifest is invalid (" + e.Message + ")", e);
        }
    }

    /// <summary>
    /// Reads a manifest file (a bundle holding the manifest asset) without entering it among the loaded bundles.
    /// The file, its index and the manifest asset are each read only up to their limits; a fault is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static AssetBundleManifest LoadFile(string path)
    {
        byte[] data;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            data = BundleFormat.ReadBounded(stream, MaxFileBytes, path + ": the manifest file is larger than " + MaxFileBytes + " bytes");
        }

        AssetBundle bundle = AssetBundle.OpenDetached(data, path);
        try
        {
            BundleEntry? entry = bundle.Find(AssetName);
            if (entry == null || entry.Type != AssetType.Manifest || entry.Size > MaxFileBytes)
            {
                throw new InvalidDataException(path + ": the file holds no manifest");
            }

            return bundle.LoadAsset<AssetBundleManifest>(AssetName) ?? throw new InvalidDataException(path + ": the file holds no manifest");
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    /// <summary>A manifest file: a bundle named <paramref name="fileName"/> holding this manifest.</summary>
    public byte[] ToManifestFile(string fileName) =>
        BundleFormat.Write(fileName, [(AssetName, AssetType.Manifest, ToJson())]);
}
