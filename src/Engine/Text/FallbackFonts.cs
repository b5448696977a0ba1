/*
 * Finds a font that holds a given codepoint, first through Skia's font manager, then by walking
 * the machine's font files from plainest to most specialised. For is the way in, and its answer is
 * cached per codepoint and style, including the null for a character that nothing covers. Loaded
 * shares one TextFont among the characters served by the same face and style, while Probes keeps
 * one opened typeface per path. The caches are static and nothing here empties them, so the fonts
 * belong to the class and callers share them.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// System fonts for characters the game's fonts cannot draw (symbols, rare letters in player names).
/// Asks Skia's font manager first; the dependency-free Skia build has none, so the usual font folders
/// are searched too, plain faces before bold, italic, light and condensed ones.
/// </summary>
internal static class FallbackFonts
{
    /// <summary>
    /// Limit over the roots taken together, so folders listed earlier use up the allowance first.
    /// </summary>
    private const int MaxSystemFiles = 2000;

    private static readonly string[] Variants = ["bold", "italic", "oblique", "light", "thin", "condensed", "mono", "black", "extra", "semi", "medium"];
    private static readonly ConcurrentDictionary<(int, FontStyle), TextFont?> ByCodepoint = new();
    private static readonly ConcurrentDictionary<string, TextFont?> Loaded = new(StringComparer.Ordinal);
    private static readonly Lazy<string[]> SystemFiles = new(FindSystemFontFiles);
    /// <summary>
    /// A null is kept as well, so a file Skia could not open is not opened again for the next
    /// character.
    /// </summary>
    private static readonly ConcurrentDictionary<string, SKTypeface?> Probes = new(StringComparer.Ordinal);

    public static TextFont? For(int codepoint, FontStyle style) =>
        ByCodepoint.GetOrAdd((codepoint, style), key => Find(key.Item1, key.Item2));

    private static TextFont? Find(int codepoint, FontStyle style)
    {
        using (SKTypeface? match = SKFontManager.Default.MatchCharacter(null, style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codepoint))
        {
            // The "skia:" prefix keeps family names apart from the file paths that key the same
            // dictionary. HasGlyph is asked of the loaded font as well, and a match that fails to
            // load or lacks the glyph falls through to the file search.
            if (match is not null && Loaded.GetOrAdd("skia:" + match.FamilyName + "|" + style, _ => FromTypeface(match, style)) is { } font && font.HasGlyph(codepoint))
            {
                return font;
            }
        }

        // Probe with memory-mapped typefaces; only a font that has the character is read in whole.
        foreach (string file in Ranked(SystemFiles.Value, style))
        {
            SKTypeface? probe = Probes.GetOrAdd(file, path => SKTypeface.FromFile(path));
            if (probe is not null && Covers(probe, codepoint)
                && Loaded.GetOrAdd(file + "|" + style, _ => FromFile(file, style)) is { } font && font.HasGlyph(codepoint))
            {
                return font;
            }
        }

        return null;
    }

    private static bool Covers(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codepoint);
    }

    /// <summary>
    /// Lowest penalty first, with ties settled by ordinal path so the choice does not depend on
    /// directory order.
    /// </summary>
    private static IEnumerable<string> Ranked(string[] files, FontStyle style) =>
        files.OrderBy(f =>
        {
            string name = Path.GetFileNameWithoutExtension(f).ToLowerInvariant();
            // One point for each variant word in the name: "sans" scores 0, "sans-bold" 1 and
            // "sans-boldoblique" 2. When bold is wanted, a bold name gets one point back, giving
            // 0, 0 and 1.
            int penalty = Variants.Count(v => name.Contains(v, StringComparison.Ordinal));
            bool bold = name.Contains("bold", StringComparison.Ordinal);
            return style == FontStyle.Bold && bold ? penalty - 1 : penalty;
        }).ThenBy(f => f, StringComparer.Ordinal);

    private static string[] FindSystemFontFiles()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/System/Library/Fonts", "/Library/Fonts",
        ];
        var files = new List<string>();
        // GetFolderPath returns an empty string where the platform has no such folder, and two
        // entries may name the same one, hence the length test and Distinct.
        foreach (string root in roots.Where(r => r.Length > 0 && Directory.Exists(r)).Distinct())
        {
            try
            {
                // With 1990 paths already found, this root may add 10; at the limit Take(0) adds
                // none.
                files.AddRange(Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
                    .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    .Take(MaxSystemFiles - files.Count));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Font folder {root} could not be read: {e.Message}");
            }
        }

        return files.ToArray();
    }

    /// <summary>
    /// A file that cannot be read or parsed gives null, which Loaded remembers for that path and
    /// style, so the search moves on to the next file.
    /// </summary>
    private static TextFont? FromFile(string path, FontStyle style)
    {
        try
        {
            return new TextFont(Path.GetFileNameWithoutExtension(path), style, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Fallback font {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    private static TextFont? FromTypeface(SKTypeface typeface, FontStyle style)
    {
        try
        {
            using SKStreamAsset? stream = typeface.OpenStream(out _);
            // A typeface without readable data cannot become a TextFont, which is built from the
            // whole file's bytes.
            if (stream is null || stream.Length <= 0)
            {
                return null;
            }

            byte[] data = new byte[stream.Length];
            stream.Read(data, data.Length);
            return new TextFont(typeface.FamilyName, style, data);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Debug.LogWarning($"Fallback font {typeface.FamilyName} could not be loaded: {e.Message}");
            return null;
        }
    }
}
