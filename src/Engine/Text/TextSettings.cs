using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>Everything that decides how a text is laid out. Immutable; use "with" to vary one field.</summary>
public sealed record TextSettings
{
    /// <summary>Family to shape with; null means the default library's Vazirmatn.</summary>
    public FontFamily? Font { get; init; }

    public float FontSize { get; init; } = 32f;

    public FontStyle Style { get; init; } = FontStyle.Regular;

    /// <summary>Colour of text that no &lt;color&gt; tag covers.</summary>
    public SKColor Color { get; init; } = SKColors.Black;

    public HorizontalAlignment HorizontalAlignment { get; init; } = HorizontalAlignment.Start;

    public VerticalAlignment VerticalAlignment { get; init; } = VerticalAlignment.Top;

    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>When on, the largest whole size between the min and max that fits the rect is used.</summary>
    public bool BestFit { get; init; }

    public float BestFitMinSize { get; init; } = 10f;

    public float BestFitMaxSize { get; init; } = 40f;

    /// <summary>Multiplier of the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Extra multiplier for right-to-left paragraphs, whose marks above and below need air.</summary>
    public float RightToLeftLineSpacing { get; init; } = 1.08f;

    public bool RichText { get; init; } = true;

    /// <summary>Base direction of every paragraph; the interface language's unless a label asks otherwise.</summary>
    public TextDirection Direction { get; init; } = TextDirection.Interface;

    /// <summary>Asks the font for equal-width digits so counting numbers do not jitter.</summary>
    public bool TabularDigits { get; init; } = true;

    internal FontFamily ResolveFont() => Font ?? FontLibrary.Default[FontLibrary.DefaultFamilyName];
}
