using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A text laid out for a rect: lines in visual order ready to draw, plus measurements and caret geometry.
/// Build it when the text, settings or rect change; drawing it again costs only the glyph blits. A label keeps
/// one and lays each new text out into its lines, runs and blobs, so a changing text makes no garbage.
/// </summary>
public sealed partial class TextLayout : IDisposable
{
    private readonly object _gate = new();
    private readonly StyledChars _styled = new();
    private readonly TextLayoutBuilder _builder = new();
    private readonly List<TextLine> _lines = [];
    private BlurFilters? _blurs;
    private SKColor?[] _colors = [];
    private string? _source;
    private char[] _previous = [];
    private int _previousLength = -1;
    private bool _textChanged;
    private string? _text;
    private TextBlobs? _blobs;
    private bool _blobsReady;
    private TextRaster? _raster;
    private bool _rasterReady;
    private RasterKey? _lastDrawKey;
    private long _lastDrawFrame;
    private static long _drawFrame;
    private static readonly TextSettings NoSettings = new();

    /// <summary>An empty layout that <see cref="Rebuild"/> fills; a label keeps one and refills it when its text changes.</summary>
    internal TextLayout()
    {
        Settings = new TextSettings();
    }

    /// <summary>The text as drawn: tags removed, &lt;br&gt; turned into line breaks.</summary>
    public string Text => _text ??= _styled.SameAsSource && _source is not null ? _source : new string(_styled.Span);

    internal int TextLength => _styled.Length;

    public TextSettings Settings { get; private set; }

    public SKSize Size { get; private set; }

    /// <summary>The size used: the settings' size, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    public bool IsRightToLeft { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line as laid out (wrapped at the rect's width when wrapping).</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of all lines, truncated ones included.</summary>
    public float PreferredHeight { get; private set; }

    public bool IsTruncated { get; private set; }

    /// <summary>True when every line fits the rect without breaking inside a word.</summary>
    public bool Fits { get; private set; }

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
        var layout = new TextLayout();
        layout.Rebuild(text, settings, size, cache ?? ShapedRunCache.Shared);
        return layout;
    }

    /// <summary>Width the text needs on one line per paragraph (no wrapping), at the settings' size.</summary>
    public static float GetPreferredWidth(string? text, TextSettings settings, ShapedRunCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var layout = new TextLayout();
        return layout.MeasureWidth(text, settings, cache ?? ShapedRunCache.Shared);
    }

    /// <summary>Height the text needs when wrapped at <paramref name="width"/>, at the settings' size.</summary>
    public static float GetPreferredHeight(string? text, TextSettings settings, float width, ShapedRunCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var layout = new TextLayout();
        return layout.MeasureHeight(text, settings, width, cache ?? ShapedRunCache.Shared);
    }

    /// <summary><see cref="GetPreferredWidth"/> laid out into this layout's storage.</summary>
    internal float MeasureWidth(string? text, TextSettings settings, ShapedRunCache cache) => MeasureWidth(text.AsSpan(), settings, cache);

    /// <summary>As above, for text held in a label's own storage.</summary>
    internal float MeasureWidth(ReadOnlySpan<char> text, TextSettings settings, ShapedRunCache cache)
    {
        Rebuild(text, null, settings, new SKSize(float.PositiveInfinity, float.PositiveInfinity), cache, measuring: true, wrap: false);
        return PreferredWidth;
    }

    /// <summary><see cref="GetPreferredHeight"/> laid out into this layout's storage.</summary>
    internal float MeasureHeight(string? text, TextSettings settings, float width, ShapedRunCache cache) => MeasureHeight(text.AsSpan(), settings, width, cache);

    /// <summary>As above, for text held in a label's own storage.</summary>
    internal float MeasureHeight(ReadOnlySpan<char> text, TextSettings settings, float width, ShapedRunCache cache)
    {
        Rebuild(text, null, settings, new SKSize(width, float.PositiveInfinity), cache, measuring: true, wrap: settings.Wrap);
        return PreferredHeight;
    }

    /// <summary>
    /// Lays the text out again in this layout's own storage. A label drawn as an image before the change is
    /// kept as an image from its first draw after it: it was drawn alike before, so the image is made in the
    /// frame of the change rather than in the next one.
    /// </summary>
    internal void Rebuild(string? text, TextSettings settings, SKSize size, ShapedRunCache cache, bool measuring = false, bool? wrap = null) =>
        Rebuild(text.AsSpan(), text, settings, size, cache, measuring, wrap);

    /// <summary>As above for text in the caller's storage; <paramref name="source"/> is the same text as a string, when there is one.</summary>
    internal void Rebuild(ReadOnlySpan<char> text, string? source, TextSettings settings, SKSize size, ShapedRunCache cache, bool measuring = false, bool? wrap = null)
    {
        lock (_gate)
        {
            RasterKey? steady = _rasterReady ? _raster?.Key : null;
            _rasterReady = false;
            _blobsReady = false;
            _lastDrawKey = steady;
            _lastDrawFrame = steady is null ? 0 : -1;
            Layout(text, source, settings, size, cache, measuring, wrap ?? settings.Wrap);
        }
    }

    private void Layout(ReadOnlySpan<char> text, string? source, TextSettings settings, SKSize size, ShapedRunCache cache, bool measuring, bool wrap)
    {
        _textChanged |= _previousLength >= 0 && !text.SequenceEqual(_previous.AsSpan(0, _previousLength));
        Room.Ensure(ref _previous, text.Length);
        text.CopyTo(_previous);
        _previousLength = text.Length;
        _source = source;
        _text = null;
        _styled.Parse(text, settings.RichText);
        Settings = settings;
        Size = size;
        bool rightToLeft = settings.Direction switch
        {
            TextDirection.RightToLeft => true,
            TextDirection.LeftToRight => false,
            TextDirection.Auto => BidiParagraph.IsRightToLeftText(_styled.Span),
            _ => _interfaceRightToLeft,
        };
        IsRightToLeft = rightToLeft;

        FontFamily family = settings.ResolveFont();
        // Only a layout's first text goes into the shared cache. A label whose text changes (a counter, a timer)
        // shows each new text once: it is shaped into the layout's own runs rather than stored, where it would
        // only push out the words seen again and again.
        _builder.Reset(_styled, settings, family, rightToLeft, wrap, cache, storeShaped: !_textChanged);
        float maxWidth = wrap && float.IsFinite(size.Width) ? Math.Max(size.Width, 0f) : float.PositiveInfinity;

        float fontSize = settings.FontSize;
        TextLayoutBuilder.Pass pass = settings.BestFit && !measuring
            ? BestFit(settings, size, maxWidth, out fontSize)
            : _builder.Build(fontSize, maxWidth);
        FontSize = fontSize;
        Finish(settings, size, rightToLeft, pass);
    }

    private TextLayoutBuilder.Pass BestFit(TextSettings settings, SKSize size, float maxWidth, out float fontSize)
    {
        int low = (int)MathF.Ceiling(Math.Max(1f, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize)));
        int high = (int)MathF.Floor(Math.Max(settings.BestFitMinSize, settings.BestFitMaxSize));
        if (high < low)
        {
            high = low;
        }

        TextLayoutBuilder.Pass best = default;
        int bestSize = low;
        int lastBuilt = -1;
        bool found = false;
        while (low <= high)
        {
            int mid = low + (high - low) / 2;
            TextLayoutBuilder.Pass pass = _builder.Build(mid, maxWidth);
            lastBuilt = mid;
            if (FitsRect(pass, size))
            {
                best = pass;
                found = true;
                bestSize = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        fontSize = bestSize;

        // The builder holds the lines of its last pass only.
        return found && lastBuilt == bestSize ? best : _builder.Build(bestSize, maxWidth);
    }

    private static bool FitsRect(TextLayoutBuilder.Pass pass, SKSize size) =>
        !pass.ForcedBreak && pass.Height <= size.Height + 0.01f && pass.MaxLineWidth <= size.Width + 0.01f;

    private void Finish(TextSettings settings, SKSize size, bool rightToLeft, TextLayoutBuilder.Pass pass)
    {
        int length = _styled.Length;
        Room.Ensure(ref _colors, length);

        foreach (StyleRun run in _styled.Runs)
        {
            _colors.AsSpan(run.Start, run.Length).Fill(run.Color);
        }

        List<TextLine> lines = _builder.Lines;
        int keep = lines.Count;
        bool truncated = false;
        if (settings.Overflow == TextOverflow.Truncate && float.IsFinite(size.Height))
        {
            keep = 0;
            while (keep < lines.Count && lines[keep].Bottom <= size.Height + 0.01f)
            {
                keep++;
            }

            truncated = keep < lines.Count;
        }

        float boxWidth = float.IsFinite(size.Width) ? size.Width : pass.MaxLineWidth;
        float contentHeight = keep > 0 ? lines[keep - 1].Bottom : 0f;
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

        _lines.Clear();
        for (int i = 0; i < keep; i++)
        {
            TextLine line = lines[i];
            float dx = horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2f - line.Left,
                HorizontalAlignment.Right => boxWidth - line.Width - line.Left,
                _ => -line.Left,
            };
            line.Move(dx, dy);
            _lines.Add(line);
        }

        PreferredWidth = pass.MaxLineWidth;
        PreferredHeight = pass.Height;
        IsTruncated = truncated;
        Fits = FitsRect(pass, size);
    }

    /// <summary>
    /// Lets go of the text and everything drawn from it, keeping the storage, so the layout is as new;
    /// its image, if it has one, is handed back for any label whose image fits it.
    /// </summary>
    internal TextRaster? Forget()
    {
        lock (_gate)
        {
            TextRaster? raster = _raster;
            _raster = null;
            _rasterReady = false;
            _lastDrawKey = null;
            _lastDrawFrame = 0;
            _blobsReady = false;
            _blobs?.Clear();
            _lines.Clear();
            _previousLength = -1;
            _textChanged = false;
            _source = null;
            _text = null;
            Settings = NoSettings;
            Size = default;
            return raster;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _raster?.Dispose();
            _raster = null;
            _rasterReady = false;
            _blobs?.Dispose();
            _blobs = null;
            _blobsReady = false;
            _blurs?.Dispose();
        }
    }
}
