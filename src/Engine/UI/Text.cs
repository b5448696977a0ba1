using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A label: shapes, lays out and draws its text through the text engine (Persian and English alike).
/// The layout is rebuilt only when the text, a setting or the rect's size changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, ICloneSource
{
    private readonly object _gate = new();
    [SerializeField]
    private string _value = string.Empty;
    // Text set from the caller's storage lives here until someone asks for it as a string.
    private char[] _chars = [];
    private int _length;
    private bool _inChars;
    private int _version;
    [SerializeField]
    private TextSettings _settings = new();
    [SerializeField]
    private TextShadow? _shadow;
    [SerializeField]
    private TextOutline? _outline;
    [SerializeField]
    private SKColor _glowColor = new(0xFF, 0xE0, 0x82);
    private TextLayout? _layout;
    private TextLayout? _measure;
    private int _layoutVersion = -1;
    private int _layoutDirectionVersion;
    private int _measuredDirectionVersion;
    private int _measuredVersion = -1;
    private TextSettings? _measuredSettings;
    private float _measuredWidth;
    private float _measuredHeightFor = float.NaN;
    private float _measuredHeight;

    /// <summary>
    /// The interface language's direction, which labels take by default. Changing it lays out and redraws
    /// every label of the loaded scenes that follows it (on the main thread; from elsewhere at the next frame).
    /// </summary>
    public static TextDirection InterfaceDirection
    {
        get => TextLayout.InterfaceDirection;
        set
        {
            if (TextLayout.InterfaceDirection == value)
            {
                return;
            }

            TextLayout.InterfaceDirection = value;
            EngineContext? context = EngineContext.Current;
            if (context == null)
            {
                return;
            }

            if (context.MainThread.IsMainThread)
            {
                RefreshInterfaceLabels();
            }
            else
            {
                context.MainThread.Post(static _ => RefreshInterfaceLabels(), null);
            }
        }
    }

    /// <summary>The text shown; rich-text tags apply when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get
        {
            if (_inChars)
            {
                _value = new string(_chars, 0, _length);
                _inChars = false;
            }

            return _value;
        }

        set
        {
            value ??= string.Empty;
            bool same = Shown.SequenceEqual(value);
            _value = value;
            _inChars = false;
            if (!same)
            {
                Changed();
            }
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/>, written in storage the caller reuses. It is copied into the label's own
    /// storage and laid out from there; a string is made only when <see cref="Value"/> is read, so a countdown
    /// set every second makes no garbage.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Shown))
        {
            return;
        }

        Room.Ensure(ref _chars, text.Length);
        text.CopyTo(_chars);
        _length = text.Length;
        _inChars = true;
        Changed();
    }

    private ReadOnlySpan<char> Shown => _inChars ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>A string made for the text only when it is there anyway: text set from storage is laid out from it.</summary>
    private string? ShownString => _inChars ? null : _value;

    private void Changed()
    {
        _version++;
        SetDirty();
        SetLayoutDirty();
    }

    // A copy takes the stored string, so text set from storage is made one first.
    void ICloneSource.BeforeCopy() => _ = Value;

    /// <summary>All layout settings at once (font, size, alignment, wrapping, best fit …); colour comes from <see cref="Graphic.Color"/>.</summary>
    public TextSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_settings != value)
            {
                _settings = value;
                SetDirty();
                SetLayoutDirty();
            }
        }
    }

    public FontFamily? Font { get => _settings.Font; set => Settings = _settings with { Font = value }; }

    public float FontSize { get => _settings.FontSize; set => Settings = _settings with { FontSize = value }; }

    public FontStyle FontStyle { get => _settings.Style; set => Settings = _settings with { Style = value }; }

    public HorizontalAlignment HorizontalAlignment { get => _settings.HorizontalAlignment; set => Settings = _settings with { HorizontalAlignment = value }; }

    public VerticalAlignment VerticalAlignment { get => _settings.VerticalAlignment; set => Settings = _settings with { VerticalAlignment = value }; }

    public bool Wrap { get => _settings.Wrap; set => Settings = _settings with { Wrap = value }; }

    public TextOverflow Overflow { get => _settings.Overflow; set => Settings = _settings with { Overflow = value }; }

    public bool BestFit { get => _settings.BestFit; set => Settings = _settings with { BestFit = value }; }

    public float BestFitMinSize { get => _settings.BestFitMinSize; set => Settings = _settings with { BestFitMinSize = value }; }

    public float BestFitMaxSize { get => _settings.BestFitMaxSize; set => Settings = _settings with { BestFitMaxSize = value }; }

    public float LineSpacing { get => _settings.LineSpacing; set => Settings = _settings with { LineSpacing = value }; }

    public bool RichText { get => _settings.RichText; set => Settings = _settings with { RichText = value }; }

    public TextDirection Direction { get => _settings.Direction; set => Settings = _settings with { Direction = value }; }

    public TextShadow? Shadow
    {
        get => _shadow;
        set
        {
            if (_shadow != value)
            {
                _shadow = value;
                SetDirty();
            }
        }
    }

    public TextOutline? Outline
    {
        get => _outline;
        set
        {
            if (_outline != value)
            {
                _outline = value;
                SetDirty();
            }
        }
    }

    /// <summary>Colour of the glow a text-glow material draws ("_GlowOffset", "_GlowInner", "_GlowOuter").</summary>
    public SKColor GlowColor
    {
        get => _glowColor;
        set
        {
            if (_glowColor != value)
            {
                _glowColor = value;
                SetDirty();
            }
        }
    }

    /// <summary>Width the text needs unwrapped, at its font size (for layout groups and fitters).</summary>
    public float PreferredWidth
    {
        get
        {
            Remeasure();
            return _measuredWidth;
        }
    }

    /// <summary>Height the text needs wrapped at the rect's width, at its font size.</summary>
    public float PreferredHeight
    {
        get
        {
            Remeasure();
            float width = Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            if (!_measuredHeightFor.Equals(width))
            {
                _measuredHeight = (_measure ??= TextLayoutPool.Rent()).MeasureHeight(Shown, _settings, width, ShapedRunCache.Shared);
                _measuredHeightFor = width;
            }

            return _measuredHeight;
        }
    }

    /// <summary>A label can shrink to nothing; it only asks for its natural size.</summary>
    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInput(int axis)
    {
    }

    /// <summary>The layout for the rect's current size (caret and selection geometry for input fields).</summary>
    public TextLayout Layout
    {
        get
        {
            Rect rect = RectTransform.Rect;
            return EnsureLayout(rect.Width, rect.Height);
        }
    }

    public override Rect GetLocalDrawBounds()
    {
        Rect rect = RectTransform.Rect;
        SKRect ink = EnsureLayout(rect.Width, rect.Height).GetDrawBounds(DrawOptions(Material, null, 1f));
        if (ink.IsEmpty)
        {
            return rect;
        }

        float left = Math.Min(rect.XMin, rect.XMin + ink.Left);
        float right = Math.Max(rect.XMax, rect.XMin + ink.Right);
        float bottom = Math.Min(rect.YMin, rect.YMax - ink.Bottom);
        float top = Math.Max(rect.YMax, rect.YMax - ink.Top);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    protected internal override void OnPopulate(in DrawContext context) => EnsureLayout(context.Width, context.Height);

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
        if (context.Width < 0 || context.Height < 0 || context.Alpha <= 0f)
        {
            return;
        }

        TextLayout layout = EnsureLayout(context.Width, context.Height);
        layout.Draw(canvas, SKPoint.Empty, DrawOptions(context.Material, context.MaterialFilter, context.Alpha));
    }

    protected internal override void OnDestroy()
    {
        lock (_gate)
        {
            // Its layouts go to the next labels made (a dialog opened again makes all its labels anew).
            TextLayoutPool.Return(_layout);
            _layout = null;
            TextLayoutPool.Return(_measure);
            _measure = null;
        }

        base.OnDestroy();
    }

    private TextDrawOptions DrawOptions(Material material, SKColorFilter? filter, float alpha)
    {
        TextGlow? glow = material.Shader.Name == Shader.TextGlowName ? GlowOf(material, _glowColor) : null;

        return new TextDrawOptions
        {
            Color = DrawContext.ToSkColor(Color),
            Alpha = alpha,
            Shadow = _shadow,
            Outline = _outline,
            Glow = glow,
            ColorFilter = filter,
        };
    }

    private static void RefreshInterfaceLabels()
    {
        foreach (Text label in SceneObject.FindAllComponents<Text>(includeInactive: true))
        {
            if (label._settings.Direction == TextDirection.Interface)
            {
                label.SetDirty();
                label.SetLayoutDirty();
            }
        }
    }

    /// <summary>A layout made for another interface direction is stale only for labels that follow it.</summary>
    private bool FollowsStaleDirection(int version) =>
        _settings.Direction == TextDirection.Interface && version != TextLayout.InterfaceDirectionVersion;

    /// <summary>Measuring shapes the whole text, so it is done again only when the text or its settings change.</summary>
    private void Remeasure()
    {
        if (ReferenceEquals(_measuredSettings, _settings) && _measuredVersion == _version && !FollowsStaleDirection(_measuredDirectionVersion))
        {
            return;
        }

        _measuredDirectionVersion = TextLayout.InterfaceDirectionVersion;

        _measuredWidth = (_measure ??= TextLayoutPool.Rent()).MeasureWidth(Shown, _settings, ShapedRunCache.Shared);
        _measuredVersion = _version;
        _measuredSettings = _settings;
        _measuredHeightFor = float.NaN;
    }

    // Read here rather than through a lookup delegate: bounds are read every frame.
    private static TextGlow GlowOf(Material material, SKColor color) =>
        new(color, material.GetFloat(TextGlow.OffsetParameter), material.GetFloat(TextGlow.InnerParameter), material.GetFloat(TextGlow.OuterParameter));

    private TextLayout EnsureLayout(float width, float height)
    {
        var size = new SKSize(Math.Max(0f, width), Math.Max(0f, height));
        lock (_gate)
        {
            if (_layout is null || _layout.Size != size || !ReferenceEquals(_layout.Settings, _settings) || _layoutVersion != _version
                || FollowsStaleDirection(_layoutDirectionVersion))
            {
                _layoutDirectionVersion = TextLayout.InterfaceDirectionVersion;
                // Drawing threads of an earlier frame have finished by now; the layout is refilled in place.
                _layout ??= TextLayoutPool.Rent();
                _layout.Rebuild(Shown, ShownString, _settings, size, ShapedRunCache.Shared);
                _layoutVersion = _version;
            }

            return _layout;
        }
    }
}
