using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>A copy of the text drawn behind it, offset and optionally blurred.</summary>
public readonly record struct TextShadow(SKColor Color, SKPoint Offset, float Blur = 0f);

/// <summary>A stroke around each glyph, drawn under the fill; width in pixels.</summary>
public readonly record struct TextOutline(SKColor Color, float Width);

/// <summary>
/// The text glow material: offset grows the glow's edge outward (negative pulls it in), outer softens it
/// outward, inner glows inside the letters. All three are fractions, 0 meaning none; scaled by the font size.
/// </summary>
public readonly record struct TextGlow(SKColor Color, float Offset, float Inner, float Outer)
{
    public const string OffsetParameter = "_GlowOffset";
    public const string InnerParameter = "_GlowInner";
    public const string OuterParameter = "_GlowOuter";

    public bool IsVisible => Color.Alpha > 0 && (Offset > 0f || Inner > 0f || Outer > 0f);

    /// <summary>Reads the three glow floats by their material names; a missing one counts as 0.</summary>
    public static TextGlow FromParameters(Func<string, float?> parameter, SKColor color) =>
        new(color, parameter(OffsetParameter) ?? 0f, parameter(InnerParameter) ?? 0f, parameter(OuterParameter) ?? 0f);
}

/// <summary>How to draw a laid-out text this time: colour, opacity and effects may change every frame.</summary>
public readonly record struct TextDrawOptions
{
    public TextDrawOptions()
    {
    }

    /// <summary>Replaces the settings' colour for text no &lt;color&gt; tag covers.</summary>
    public SKColor? Color { get; init; }

    /// <summary>Multiplies the alpha of everything drawn (canvas-group fading).</summary>
    public float Alpha { get; init; } = 1f;

    public TextShadow? Shadow { get; init; }

    public TextOutline? Outline { get; init; }

    public TextGlow? Glow { get; init; }

    /// <summary>A colour effect over everything drawn (a material's grayscale, say); not disposed here.</summary>
    public SKColorFilter? ColorFilter { get; init; }

    public static TextDrawOptions Default => new();
}
