using HarfBuzzSharp;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>One face of a font file: the Skia typeface for drawing and the HarfBuzz font for shaping.</summary>
public sealed class TextFont : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    internal TextFont(string name, FontStyle style, byte[] data, bool syntheticBold = false)
    {
        Name = name;
        Style = style;
        SyntheticBold = syntheticBold;
        // One native copy of the file serves both: Skia holds its own reference, the blob lets go of ours.
        SKData bytes = SKData.CreateCopy(data);
        Typeface = SKTypeface.FromData(bytes);
        if (Typeface == null)
        {
            bytes.Dispose();
            throw new InvalidDataException($"Font \"{name}\" could not be read.");
        }

        _blob = SharedBlob(bytes);
        _face = new Face(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm;
        if (UnitsPerEm <= 0)
        {
            throw new InvalidDataException($"Font \"{name}\" has no units per em.");
        }

        Shaper = new HarfBuzzSharp.Font(_face);
        Shaper.SetFunctionsOpenType();
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);

        using var font = new SKFont(Typeface, UnitsPerEm);
        font.GetFontMetrics(out SKFontMetrics metrics);
        AscentEm = -metrics.Ascent / UnitsPerEm;
        DescentEm = metrics.Descent / UnitsPerEm;
        LeadingEm = metrics.Leading / UnitsPerEm;
    }

    /// <summary>Family name as the library knows it ("Vazirmatn").</summary>
    public string Name { get; }

    public FontStyle Style { get; }

    /// <summary>True when the family has no bold file and Skia thickens the regular one.</summary>
    public bool SyntheticBold { get; }

    public SKTypeface Typeface { get; }

    internal HarfBuzzSharp.Font Shaper { get; }

    public int UnitsPerEm { get; }

    /// <summary>Distance from baseline to the top of the line box, in ems (positive).</summary>
    public float AscentEm { get; }

    /// <summary>Distance from baseline to the bottom of the line box, in ems (positive).</summary>
    public float DescentEm { get; }

    public float LeadingEm { get; }

    public float LineHeightEm => AscentEm + DescentEm + LeadingEm;

    /// <summary>
    /// HarfBuzz keeps reading the font bytes while shaping, so they live in native memory that moves with no
    /// garbage collection (a blob over a managed array reads garbage advances once the array is moved): the
    /// typeface's own bytes, kept until the blob is released.
    /// </summary>
    private static Blob SharedBlob(SKData bytes) =>
        new(bytes.Data, (int)bytes.Size, MemoryMode.ReadOnly, bytes.Dispose);

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph(codepoint, out uint glyph) && glyph != 0;

    internal SKFont CreateSkFont(float size)
    {
        var font = new SKFont(Typeface, size)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Embolden = SyntheticBold,
        };
        return font;
    }

    public override string ToString() => $"{Name} {Style}";

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
