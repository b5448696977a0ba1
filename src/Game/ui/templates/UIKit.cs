using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text.Json;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The art kit's sprites for code-built templates, by their path below "textures" ("ui/frames/PanelFrame").
/// Taken from the loaded "materials" bundle; before it loads from the shipped "materials" bundle file opened on its
/// own (the build packs it from the sources, so it is as fresh as they are), else from the kit's SVG sources when
/// they are at hand (tools run before anything is packed). Reading the pictures the packer made keeps the SVG
/// reader out of the running game. 9-slice borders come from the kit's border table.
/// </summary>
public static class UIKit
{
    private const string BundlePrefix = "Assets/AssetBundles/textures/";
    private const string BorderTable = "ui/SpriteBorders.json";

    // A game's sprites are its own: the renderer releases the pixels of idle ones while other games draw theirs.
    private static object Gate => GatePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<object> GatePerGame = new(() => new());

    private static Dictionary<string, Sprite> Cache => CachePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, Sprite>> CachePerGame = new(() => new(StringComparer.OrdinalIgnoreCase));

    private static Dictionary<string, Vector4> _borders
    {
        get => _bordersPerGame.Value;
        set => _bordersPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, Vector4>> _bordersPerGame = new();

    private static string _sourceFolder
    {
        get => _sourceFolderPerGame.Value;
        set => _sourceFolderPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _sourceFolderPerGame = new();

    private static AssetBundle _shipped
    {
        get => _shippedPerGame.Value;
        set => _shippedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AssetBundle> _shippedPerGame = new();

    private static bool _shippedTried
    {
        get => _shippedTriedPerGame.Value;
        set => _shippedTriedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _shippedTriedPerGame = new();

    /// <summary>The kit's source folder (content/bundles/materials/textures); found beside or above the binaries unless set.</summary>
    public static string SourceFolder
    {
        get => _sourceFolder ??= FindSourceFolder();
        set
        {
            lock (Gate)
            {
                _sourceFolder = value;
                Cache.Clear();
                _borders = null;
            }
        }
    }

    /// <summary>The kit sprite, or null (with an error) when neither the bundle nor the sources have it.</summary>
    public static Sprite GetSprite(string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out Sprite cached))
            {
                return cached;
            }

            Sprite sprite = null;
            try
            {
                sprite = FromBundle(name) ?? FromShipped(name) ?? FromSource(name);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or InvalidDataException)
            {
                Debug.LogError("UIKit: sprite '" + name + "' could not be read: " + e.Message);
            }

            if (sprite == null)
            {
                Debug.LogError("UIKit: no sprite '" + name + "' in the materials bundle or the kit sources");
                return null;
            }

            Cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The kit sprite behind a content path ("Assets/AssetBundles/textures/ui/CashIcon.png"); null for other paths.</summary>
    public static Sprite FromContentPath(string path)
    {
        if (string.IsNullOrEmpty(path) || !path.StartsWith(BundlePrefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return GetSprite(Path.ChangeExtension(path[BundlePrefix.Length..], null));
    }

    public static Color Hex(string html) => Color.TryParseHtml(html, out Color c) ? c : new Color(1f, 0f, 1f);

    private static Sprite FromBundle(string name)
    {
        string path = BundlePrefix + name + ".png";
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (!bundle.IsUnloaded && bundle.Contains(path))
            {
                // The loaded bundle serves from now on; the copy read for the loading screen can go.
                _shipped = null;
                _shippedTried = false;
                Sprite raster = bundle.LoadAsset<Sprite>(path);
                // The cache outlives the bundle: unloading it with its objects disposes the bundle's own sprite.
                return raster?.Reframe(Path.GetFileName(name), Border(name));
            }
        }

        return null;
    }

    // What the loading screen draws before the content loads.
    private static Sprite FromShipped(string name)
    {
        string path = BundlePrefix + name + ".png";
        AssetBundle shipped = Shipped();
        return shipped != null && shipped.Contains(path) ? shipped.LoadAsset<Sprite>(path)?.Reframe(Path.GetFileName(name), Border(name)) : null;
    }

    private static AssetBundle Shipped()
    {
        if (!_shippedTried)
        {
            _shippedTried = true;
            string file = Path.Combine(ContentLocations.ShippedBundlesFolder, "materials");
            _shipped = File.Exists(file) ? AssetBundle.OpenDetachedFile(file) : null;
        }

        return _shipped;
    }

    private static Sprite FromSource(string name)
    {
        string folder = SourceFolder;
        string file = folder == null ? null : Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar) + ".svg");
        return file != null && File.Exists(file) ? Sprite.FromSvg(File.ReadAllText(file), Path.GetFileName(name), Border(name)) : null;
    }

    // Table rows are keyed "materials/textures/<name>.svg"; the engine keeps borders as (left, bottom, right, top).
    private static Vector4 Border(string name)
    {
        _borders ??= ReadBorders();
        return _borders.TryGetValue(name, out Vector4 border) ? border : Vector4.Zero;
    }

    private static Dictionary<string, Vector4> ReadBorders()
    {
        var borders = new Dictionary<string, Vector4>(StringComparer.OrdinalIgnoreCase);
        string json = null;
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (!bundle.IsUnloaded && bundle.Contains(BundlePrefix + BorderTable))
            {
                json = bundle.LoadAsset<TextAsset>(BundlePrefix + BorderTable)?.Text;
                break;
            }
        }

        if (json == null && Shipped() is { } shipped && shipped.Contains(BundlePrefix + BorderTable))
        {
            json = shipped.LoadAsset<TextAsset>(BundlePrefix + BorderTable)?.Text;
        }

        if (json == null && SourceFolder != null && File.Exists(Path.Combine(SourceFolder, "ui", "SpriteBorders.json")))
        {
            json = File.ReadAllText(Path.Combine(SourceFolder, "ui", "SpriteBorders.json"));
        }

        if (json == null)
        {
            return borders;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonProperty row in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                string key = row.Name;
                const string prefix = "materials/textures/";
                if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                {
                    key = key[prefix.Length..];
                }

                key = Path.ChangeExtension(key, null);
                JsonElement b = row.Value;
                borders[key] = new Vector4(b.GetProperty("left").GetSingle(), b.GetProperty("bottom").GetSingle(), b.GetProperty("right").GetSingle(), b.GetProperty("top").GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogError("UIKit: the sprite border table could not be read: " + e.Message);
        }

        return borders;
    }

    private static string FindSourceFolder()
    {
        for (DirectoryInfo dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "bundles", "materials", "textures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
