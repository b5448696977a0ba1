using System.Collections.Concurrent;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>System fonts for characters the game's fonts cannot draw (emoji aside, rare letters of names).</summary>
internal static class FallbackFonts
{
    private static readonly ConcurrentDictionary<string, TextFont?> Loaded = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(int, FontStyle), TextFont?> ByCodepoint = new();

    public static TextFont? For(int codepoint, FontStyle style) =>
        ByCodepoint.GetOrAdd((codepoint, style), key => Find(key.Item1, key.Item2));

    private static TextFont? Find(int codepoint, FontStyle style)
    {
        using SKTypeface? match = SKFontManager.Default.MatchCharacter(null, style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, codepoint);
        if (match is null)
        {
            return null;
        }

        TextFont? font = Loaded.GetOrAdd(match.FamilyName + "|" + style, _ => Load(match, style));
        return font is not null && font.HasGlyph(codepoint) ? font : null;
    }

    private static TextFont? Load(SKTypeface typeface, FontStyle style)
    {
        try
        {
            using SKStreamAsset? stream = typeface.OpenStream(out _);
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
