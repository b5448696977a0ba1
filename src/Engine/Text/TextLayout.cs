using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A text laid out for a rect: lines in visual order ready to draw, plus measurements and caret geometry.
/// Build it when the text, settings or rect change; drawing it again costs only the glyph blits.
/// </summary>
public sealed partial class TextLayout : IDisposable
{
    private readonly SKColor?[] _colors;
    private readonly object _gate = new();
    private TextBlobs? _blobs;
    private TextRaster? _raster;
    private RasterKey? _lastDrawKey;
    private long _lastDrawFrame;
    private static long _drawFrame;

    private TextLayout(string text, SKColor?[] colors, TextSettings settings, SKSize size, float fontSize, bool rightToLeft,
        List<TextLine> lines, float preferredWidth, float preferredHeight, bool truncated, bool fits)
    {
        Text = text;
        _colors = colors;
        Settings = settings;
        Size = size;
        FontSize = fontSize;
        IsRightToLeft = rightToLeft;
        Lines = lines;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        IsTruncated = truncated;
        Fits = fits;
    }

    /// <summary>The text as drawn: tags removed, &lt;br&gt; turned into line breaks.</summary>
    public string Text { get; }

    public TextSettings Settings { get; }

    public SKSize Size { get; }

    /// <summary>The size used: the settings' size, or the one best fit chose.</summary>
    public float FontSize { get; }

    public bool IsRightToLeft { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line as laid out (wrapped at the rect's width when wrapping).</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of all lines, truncated ones included.</summary>
    public float PreferredHeight { get; }

    public bool IsTruncated { get; }

    /// <summary>True when every line fits the rect without breaking inside a word.</summary>
    public bool Fits { get; }

    private static ref bool _interfaceRightToLeft => ref _interfaceRightToLeftPerGame.Value;

    private static readonly GameLocal<bool> _interfaceRightToLeftPerGame = new();

    private static ref int _interfaceDirectionVersion => ref _interfaceDirectionVersionPerGame.Value;

    private static readonly GameLocal<int> _interfaceDirectionVersionPerGame = new();

    /// <summary>Direction of the interface language (left to right until the game sets it); labels follow it by default.</summary>
    public static TextDirection InterfaceDirection
    {
        get => _interfaceRightToLeft ? TextDirection.RightToLeft : TextDirection.LeftToRight;
        set
        {
            bool rightToLeft = value switch
            {
                TextDirection.RightToLeft => true,
                TextDirection.LeftToRight => false,
                _ => throw new ArgumentOutOfRangeException(nameof(value), value, "The interface direction is left to right or right to left."),
            };
            if (rightToLeft != _interfaceRightToLeft)
            {
                _interfaceRightToLeft = rightToLeft;
                Interlocked.Increment(ref _interfaceDirectionVersion);
            }
        }
    }

    /// <summary>Changes whenever <see cref="InterfaceDirection"/> does, so cached layouts know they are stale.</summary>
    public static int InterfaceDirectionVersion => Volatile.Read(ref _interfaceDirectionVersion);

    public static TextLayout Create(string? text, TextSettings settings, SKSize size, ShapedRunCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        cache ??= ShapedRunCache.Shared;
        StyledText styled = settings.RichText
            ? RichTextParser.Parse(text)
            : StyledText.Plain(RichTextParser.NormalizeNewlines(text ?? string.Empty));
        bool rightToLeft = settings.Direction switch
        {
            TextDirection.RightToLeft => true,
            TextDirection.LeftToRight => false,
            TextDirection.Auto => BidiParagraph.IsRightToLeftText(styled.Text),
            _ => _interfaceRightToLeft,
        };

        FontFamily family = settings.ResolveFont();
        var builder = new TextLayoutBuilder(styled, settings, family, rightToLeft, cache);
        float maxWidth = settings.Wrap && float.IsFinite(size.Width) ? Math.Max(size.Width, 0f) : float.PositiveInfinity;

        float fontSize = settings.FontSize;
        TextLayoutBuilder.Pass pass;
        if (settings.BestFit)
        {
            (fontSize, pass) = BestFit(builder, settings, size, maxWidth);
        }
        else
        {
            pass = builder.Build(fontSize, maxWidth);
        }

        return Finish(styled, settings, size, fontSize, rightToLeft, pass);
    }

    /// <summary>Width the text needs on one line per paragraph (no wrapping), at the settings' size.</summary>
    public static float GetPreferredWidth(string? text, TextSettings settings, ShapedRunCache? cache = null)
    {
        using var layout = Create(text, settings with { BestFit = false, Wrap = false }, new SKSize(float.PositiveInfinity, float.PositiveInfinity), cache);
        return layout.PreferredWidth;
    }

    /// <summary>Height the text needs when wrapped at <paramref name="width"/>, at the settings' size.</summary>
    public static float GetPreferredHeight(string? text, TextSettings settings, float width, ShapedRunCache? cache = null)
    {
        using var layout = Create(text, settings with { BestFit = false }, new SKSize(width, float.PositiveInfinity), cache);
        return layout.PreferredHeight;
    }

    private static (float Size, TextLayoutBuilder.Pass Pass) BestFit(TextLayoutBuilder builder, TextSettings settings, SKSize size, float maxWidth)
    {
        int low = (int)MathF.Ceiling(Math.Max(1f, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize)));
        int high = (int)MathF.Floor(Math.Max(settings.BestFitMinSize, settings.BestFitMaxSize));
        if (high < low)
        {
            high = low;
        }

        TextLayoutBuilder.Pass? best = null;
        int bestSize = low;
        while (low <= high)
        {
            int mid = low + (high - low) / 2;
            TextLayoutBuilder.Pass pass = builder.Build(mid, maxWidth);
            if (FitsRect(pass, size))
            {
                best = pass;
                bestSize = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return (bestSize, best ?? builder.Build(bestSize, maxWidth));
    }

    private static bool FitsRect(TextLayoutBuilder.Pass pass, SKSize size) =>
        !pass.ForcedBreak && pass.Height <= size.Height + 0.01f && pass.MaxLineWidth <= size.Width + 0.01f;

    private static TextLayout Finish(StyledText styled, TextSettings settings, SKSize size, float fontSize, bool rightToLeft, TextLayoutBuilder.Pass pass)
    {
        var colors = new SKColor?[styled.Text.Length];
        foreach (var run in styled.Runs)
        {
            for (int i = run.Start; i < run.End; i++)
            {
                colors[i] = run.Color;
            }
        }

        List<TextLine> lines = pass.Lines;
        bool truncated = false;
        if (settings.Overflow == TextOverflow.Truncate && float.IsFinite(size.Height))
        {
            int keep = 0;
            while (keep < lines.Count && lines[keep].Bottom <= size.Height + 0.01f)
            {
                keep++;
            }

            truncated = keep < lines.Count;
            lines = lines.GetRange(0, keep);
        }

        float boxWidth = float.IsFinite(size.Width) ? size.Width : pass.MaxLineWidth;
        float contentHeight = lines.Count > 0 ? lines[^1].Bottom : 0f;
        float boxHeight = float.IsFinite(size.Height) ? size.Height : contentHeight;
        float dy = settings.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (boxHeight - contentHeight) / 2f,
            VerticalAlignment.Bottom => boxHeight - contentHeight,
            _ => 0f,
        };

        HorizontalAlignment horizontal = settings.HorizontalAlignment switch
        {
            HorizontalAlignment.Start => rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left,
            HorizontalAlignment.End => rightToLeft ? HorizontalAlignment.Left : HorizontalAlignment.Right,
            var other => other,
        };

        var aligned = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            float dx = horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2f - line.Left,
                HorizontalAlignment.Right => boxWidth - line.Width - line.Left,
                _ => -line.Left,
            };
            aligned.Add(line.Moved(dx, dy));
        }

        return new TextLayout(styled.Text, colors, settings, size, fontSize, rightToLeft, aligned,
            pass.MaxLineWidth, pass.Height, truncated, FitsRect(pass, size));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _raster?.Dispose();
            _raster = null;
            _blobs?.Dispose();
            _blobs = null;
        }
    }
}
