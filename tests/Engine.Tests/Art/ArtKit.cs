/*
 * Locates the repository's art folders and gives the art tests shared ways to list, draw and check
 * their files. The other paths are built from RepoRoot, which is found by walking up from the test
 * binaries, so the tests must run from somewhere inside the repository. Rasterise turns an SVG
 * into pixels, Palette and Borders read the rules the art is held to, and Nothing reports the
 * offenders a test has collected.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Engine.Tests.Art;

/// <summary>Finds the committed art and sound sources and renders them the way the packer will.</summary>
internal static partial class ArtKit
{
    /// <summary>
    /// Worked out once and then kept. If the search fails, the caller sees its exception wrapped in
    /// a TypeInitializationException.
    /// </summary>
    public static string RepoRoot { get; } = FindRoot();
    public static string Bundles => Path.Combine(RepoRoot, "content", "bundles");
    public static string StyleGuide => Path.Combine(RepoRoot, "docs", "ART.md");
    public static string BordersFile => Path.Combine(Bundles, "materials", "textures", "ui", "SpriteBorders.json");

    /// <summary>The downloadable events' sources: served by the content server, never shipped, held to the same kit rules.</summary>
    public static string Events => Path.Combine(RepoRoot, "content", "events");

    /// <summary>The local back end's social fixture: the friends' portraits it serves, held to the same kit rules.</summary>
    public static string Social => Path.Combine(RepoRoot, "content", "social");

    /// <summary>
    /// The bundles folder must exist or the listing throws, while the events and social folders are
    /// left out when absent. Ordinal order keeps the list the same under any culture.
    /// </summary>
    public static IEnumerable<string> SvgFiles() =>
        Directory.EnumerateFiles(Bundles, "*.svg", SearchOption.AllDirectories)
            .Concat(Directory.Exists(Events) ? Directory.EnumerateFiles(Events, "*.svg", SearchOption.AllDirectories) : [])
            .Concat(Directory.Exists(Social) ? Directory.EnumerateFiles(Social, "*.svg", SearchOption.AllDirectories) : [])
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The base is the bundles folder even for files outside it, so an event file comes out as
    /// ../events/ and so on. Joining the result to Bundles leads back to the file.
    /// </summary>
    public static string Relative(string file) => Path.GetRelativePath(Bundles, file).Replace('\\', '/');

    /// <summary>
    /// The caller owns the returned bitmap and must dispose of it.
    /// </summary>
    public static SKBitmap Rasterise(string file, float scale = 1f)
    {
        var svg = new SKSvg();
        svg.Load(file);
        var picture = svg.Picture ?? throw new InvalidDataException($"{Relative(file)} did not parse");
        // Sizes are rounded up so that a fractional edge keeps its pixel: a width of 10.2 at scale
        // 1 gives 11.
        var bitmap = new SKBitmap((int)MathF.Ceiling(picture.CullRect.Width * scale), (int)MathF.Ceiling(picture.CullRect.Height * scale),
            SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>Every #RRGGBB written in the style guide is the palette.</summary>
    public static HashSet<string> Palette() =>
        HexColour().Matches(File.ReadAllText(StyleGuide)).Select(m => m.Value.ToUpperInvariant()).ToHashSet();

    /// <summary>
    /// An entry that lacks one of the four sides throws, as does a sprite listed twice. The numbers
    /// are copied out before the document is disposed.
    /// </summary>
    public static Dictionary<string, (int Left, int Top, int Right, int Bottom)> Borders()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(BordersFile));
        return doc.RootElement.GetProperty("sprites").EnumerateObject().ToDictionary(
            e => e.Name,
            e => (e.Value.GetProperty("left").GetInt32(), e.Value.GetProperty("top").GetInt32(),
                  e.Value.GetProperty("right").GetInt32(), e.Value.GetProperty("bottom").GetInt32()));
    }

    /// <summary>
    /// Lists the items once and names them all in the failure message, so one run shows every
    /// offender.
    /// </summary>
    public static void Nothing(IEnumerable<string?> items, string what)
    {
        var list = items.ToList();
        Assert.True(list.Count == 0, what + ": " + string.Join(", ", list));
    }

    /// <summary>
    /// The word boundary rejects longer runs: #1A2B3C matches, but #1A2B3C4D gives no match at all,
    /// not its first six digits.
    /// </summary>
    [GeneratedRegex("#[0-9A-Fa-f]{6}\\b")]
    public static partial Regex HexColour();

    /// <summary>
    /// Goes up one folder at a time until it meets the solution file; above the drive's root Parent
    /// is null, which ends the loop and leads to the throw.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("repository root (Tarnwick.slnx) not found above " + AppContext.BaseDirectory);
    }
}
