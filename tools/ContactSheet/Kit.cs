/*
 * Loads the SVG kit into memory and finds the folder it lives in. Kit.Load parses the SVG files
 * below the bundles root, then reads the optional border file; both tables are keyed by path
 * relative to that root, which is how BordersOf joins them. Get looks sprites up by bare file name
 * instead.
 */
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace ContactSheet;

/// <summary>One SVG of the kit: its path below the bundles folder and its parsed picture.</summary>
public sealed record Sprite(string Path, string Name, SKPicture Picture, SKSvg Owner)
{
    public float Width => Picture.CullRect.Width;
    public float Height => Picture.CullRect.Height;
}

/// <summary>9-slice borders in reference pixels.</summary>
public readonly record struct Borders(int Left, int Top, int Right, int Bottom);

public sealed class Kit
{
    public const string BordersFile = "materials/textures/ui/SpriteBorders.json";

    public string Root { get; private init; } = "";

    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.OrdinalIgnoreCase);
    public Dictionary<string, Borders> Borders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static Kit Load(string bundlesRoot)
    {
        var kit = new Kit { Root = bundlesRoot };
        // Sorting makes the load order independent of the file system.
        foreach (var file in Directory.EnumerateFiles(bundlesRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes let the paths match the sheet's folder prefixes and the border
            // file's keys on Windows too.
            var rel = Path.GetRelativePath(bundlesRoot, file).Replace('\\', '/');
            var svg = new SKSvg();
            svg.Load(file);
            if (svg.Picture == null)
                throw new InvalidDataException($"{rel} did not parse");
            kit.Sprites[rel] = new Sprite(rel, Path.GetFileNameWithoutExtension(file), svg.Picture, svg);
        }

        var bordersPath = Path.Combine(bundlesRoot, BordersFile);
        // Without this file the kit still loads, but BordersOf then returns null for all sprites.
        if (File.Exists(bordersPath))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(bordersPath));
            foreach (var entry in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                var v = entry.Value;
                kit.Borders[entry.Name] = new Borders(
                    v.GetProperty("left").GetInt32(), v.GetProperty("top").GetInt32(),
                    v.GetProperty("right").GetInt32(), v.GetProperty("bottom").GetInt32());
            }
        }
        return kit;
    }

    /// <summary>
    /// Scans the values for a name without folder or extension, ignoring case. Files sharing a name
    /// in different folders stay separate in Sprites, yet this returns just the first match.
    /// </summary>
    public Sprite Get(string name) =>
        Sprites.Values.FirstOrDefault(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new KeyNotFoundException(name);

    public Borders? BordersOf(Sprite sprite) => Borders.TryGetValue(sprite.Path, out var b) ? b : null;
}

public static class ContentRoot
{
    /// <summary>
    /// A given path is made absolute without checking that it exists. Otherwise the search climbs
    /// from the working directory to the folder holding the solution file: from /repo/tools it
    /// yields /repo/content/bundles.
    /// </summary>
    public static string Find(string? given)
    {
        if (given != null)
            return Path.GetFullPath(given);
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
                return Path.Combine(dir.FullName, "content", "bundles");
        }
        throw new DirectoryNotFoundException("Run inside the repository or pass --root content/bundles");
    }
}
