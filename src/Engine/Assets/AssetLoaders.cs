using System.Collections.Concurrent;
using System.Text;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Assets;

/// <summary>Turns the stored bytes of an asset into its object, per asset kind.</summary>
public static class AssetLoaders
{
    /// <summary>What a loader gets: the entry, its bytes, the type asked for, and where to resolve references.</summary>
    public sealed record Context(BundleEntry Entry, byte[] Data, Type RequestedType, IAssetResolver Resolver, string SourceName);

    private static readonly ConcurrentDictionary<string, Func<Context, object>> Loaders = new(StringComparer.Ordinal)
    {
        [AssetType.Record] = LoadRecord,
        [AssetType.Sprite] = LoadSprite,
        [AssetType.AudioClip] = c => AudioClip.Decode(Path.GetFileNameWithoutExtension(c.Entry.Path), c.Data),
        [AssetType.Text] = c => new TextAsset(c.Data),
        [AssetType.Material] = LoadMaterial,
        [AssetType.Manifest] = c => AssetBundleManifest.FromJson(c.Data, c.SourceName),
        [AssetType.Binary] = c => new BinaryAsset(c.Data),
        [AssetType.Template] = c => TemplateRegistry.Load(c.Entry.Path)
            ?? throw new InvalidDataException(c.SourceName + ": no template builder is registered for '" + TemplateRegistry.Normalize(c.Entry.Path) + "'"),
    };

    /// <summary>Adds or replaces the loader of an asset kind (templates register theirs this way).</summary>
    public static void Register(string assetType, Func<Context, object> loader)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        Loaders[assetType] = loader ?? throw new ArgumentNullException(nameof(loader));
    }

    internal static object Load(Context context)
    {
        // A record or any text-like asset can always be read as plain text.
        if (context.RequestedType == typeof(TextAsset) && context.Entry.Type is AssetType.Record or AssetType.Material)
        {
            return new TextAsset(context.Data);
        }

        if (!Loaders.TryGetValue(context.Entry.Type, out Func<Context, object>? loader))
        {
            throw new InvalidDataException(context.SourceName + ": unknown asset kind '" + context.Entry.Type + "'");
        }

        return loader(context);
    }

    /// <summary>A loaded object as the requested type: a template also answers for one of its root's components.</summary>
    internal static object? As(object? loaded, Type type)
    {
        if (loaded == null || type.IsInstanceOfType(loaded))
        {
            return loaded;
        }

        return loaded is SceneObject template && typeof(Component).IsAssignableFrom(type) ? template.GetComponent(type) : null;
    }

    // A material file: {"shader": "UI/Grayscale", "floats": {"_GrayscaleAmount": 1}}.
    private static object LoadMaterial(Context c)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(c.Data, new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
            System.Text.Json.JsonElement root = doc.RootElement;
            string shader = root.TryGetProperty("shader", out var s) ? s.GetString() ?? string.Empty : string.Empty;
            var material = new Material(shader) { Name = Path.GetFileNameWithoutExtension(c.Entry.Path) };
            if (root.TryGetProperty("floats", out var floats))
            {
                foreach (System.Text.Json.JsonProperty p in floats.EnumerateObject())
                {
                    material.SetFloat(p.Name, p.Value.GetSingle());
                }
            }

            return material;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new InvalidDataException(c.SourceName + ": not a material (" + e.Message + ")", e);
        }
    }

    // A bundle's picture is read again from the bundle when it is decoded, so the sprite keeps no copy of the file.
    private static object LoadSprite(Context c)
    {
        string name = Path.GetFileNameWithoutExtension(c.Entry.Path);
        return AssetBundle.CurrentlyLoading is { } bundle
            ? Sprite.FromEncoded(c.Data, bundle.ImageOf(c.Entry), name)
            : Sprite.FromPng(c.Data, name);
    }

    private static object LoadRecord(Context c)
    {
        string json = new UTF8Encoding(false).GetString(c.Data).TrimStart('\uFEFF');
        // Asked for "any asset": the file must say its class.
        Type type = c.RequestedType == typeof(object) || c.RequestedType == typeof(Asset) ? typeof(DataAsset) : c.RequestedType;
        return RecordSerializer.Read(type, json, c.SourceName, c.Resolver);
    }
}
