using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour when it has none): simple, 9-sliced by the sprite's borders, or filled
/// horizontally, vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>Canvas units per sprite pixel are 100 / sprite pixels-per-unit; 100 matches a sprite at its own size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [SerializeField]
    private Sprite? _sprite;
    [SerializeField]
    private ImageType _type;
    [SerializeField]
    private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField]
    private int _fillOrigin;
    [SerializeField]
    private float _fillAmount = 1f;
    [SerializeField]
    private bool _fillClockwise = true;
    [SerializeField]
    private bool _preserveAspect;
    [SerializeField]
    private bool _fillCenter = true;
    [SerializeField]
    private float _pixelsPerUnitMultiplier = 1f;

    private bool _showing;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                if (_showing)
                {
                    _sprite?.RemoveUser();
                    value?.AddUser();
                }

                SetField(ref _sprite, value);
                SetLayoutDirty();
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show(true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Show(false);
    }

    // An enabled image keeps its sprite's pixels; a disabled one lets them go.
    private void Show(bool on)
    {
        if (_showing != on)
        {
            _showing = on;
            if (on)
            {
                _sprite?.AddUser();
            }
            else
            {
                _sprite?.RemoveUser();
            }
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type != value)
            {
                SetField(ref _type, value);
                SetLayoutDirty();
            }
        }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetField(ref _fillMethod, value);
    }

    /// <summary>Start of the fill: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetField(ref _fillOrigin, value);
    }

    /// <summary>Filled part, 0…1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetField(ref _fillClockwise, value);
    }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rect.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetField(ref _preserveAspect, value);
    }

    /// <summary>Sliced images draw their centre part.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetField(ref _fillCenter, value);
    }

    /// <summary>Scales 9-slice borders (larger draws thinner borders).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => SetField(ref _pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    /// <summary>Canvas units per sprite pixel.</summary>
    public float UnitsPerSpritePixel => _sprite == null ? 1f : ReferencePixelsPerUnit / (_sprite.PixelsPerUnit * _pixelsPerUnitMultiplier);

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null)
        {
            return;
        }

        float k = ReferencePixelsPerUnit / _sprite.PixelsPerUnit;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.Size * k;
        SetDirty();
    }

    /// <summary>A sliced image cannot shrink below its borders.</summary>
    public float MinWidth => _type == ImageType.Sliced && _sprite != null ? (_sprite.Border.X + _sprite.Border.Z) * UnitsPerSpritePixel : 0f;

    public float MinHeight => _type == ImageType.Sliced && _sprite != null ? (_sprite.Border.Y + _sprite.Border.W) * UnitsPerSpritePixel : 0f;

    /// <summary>The sprite's own size (a sliced image prefers just its borders).</summary>
    public float PreferredWidth => _sprite == null ? 0f : _type == ImageType.Sliced ? MinWidth : _sprite.Width * ReferencePixelsPerUnit / _sprite.PixelsPerUnit;

    public float PreferredHeight => _sprite == null ? 0f : _type == ImageType.Sliced ? MinHeight : _sprite.Height * ReferencePixelsPerUnit / _sprite.PixelsPerUnit;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInput(int axis)
    {
    }

    private void SetField<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
        if (context.Width <= 0 || context.Height <= 0)
        {
            return;
        }

        SKRect dst = context.Bounds;
        if (_type == ImageType.Sliced && _sprite != null && _sprite.HasBorder)
        {
            DrawSliced(canvas, context, dst);
            return;
        }

        if (_preserveAspect && _sprite != null && _type != ImageType.Sliced)
        {
            dst = FitAspect(dst, _sprite.Width / _sprite.Height);
        }

        if (_type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            int saved = canvas.Save();
            bool wedge = ClipToFill(canvas, dst);
            if (wedge)
            {
                canvas.SaveLayer(dst, null);
            }

            DrawWhole(canvas, context, dst);
            if (wedge)
            {
                EraseOutsideWedge(canvas, dst);
            }

            canvas.RestoreToCount(saved);
            return;
        }

        DrawWhole(canvas, context, dst);
    }

    protected internal override bool TryGetOpaqueArea(in DrawContext context, out SKRect area)
    {
        area = default;
        // Only the plain image: other kinds draw their own way. A colour filter or any transparency may let through.
        if (GetType() != typeof(Image) || context.Color.A < 1f || context.MaterialFilter != null || context.Width <= 0 || context.Height <= 0
            || _type == ImageType.Filled)
        {
            return false;
        }

        SKRect dst = context.Bounds;
        if (_sprite == null)
        {
            area = dst;
            return true;
        }

        float inset = _sprite.OpaqueInset;
        if (inset < 0f)
        {
            return false;
        }

        if (_type == ImageType.Sliced && _sprite.HasBorder)
        {
            Vector4 border = _sprite.Border;
            if (!_fillCenter || inset > Math.Min(Math.Min(border.X, border.Y), Math.Min(border.Z, border.W)))
            {
                return false;
            }

            // Inside the borders, which the slice draws at a fixed scale (shrunk together when the rect is smaller).
            float unit = UnitsPerSpritePixel;
            float l = border.X * unit, b = border.Y * unit, r = border.Z * unit, t = border.W * unit;
            float sx = l + r > dst.Width && l + r > 0 ? dst.Width / (l + r) : 1f;
            float sy = t + b > dst.Height && t + b > 0 ? dst.Height / (t + b) : 1f;
            area = new SKRect(dst.Left + inset * unit * sx, dst.Top + inset * unit * sy, dst.Right - inset * unit * sx, dst.Bottom - inset * unit * sy);
            return area.Width > 0 && area.Height > 0;
        }

        SKRect shown = _preserveAspect ? FitAspect(dst, _sprite.Width / _sprite.Height) : dst;
        float ix = inset * shown.Width / _sprite.Width, iy = inset * shown.Height / _sprite.Height;
        area = new SKRect(shown.Left + ix, shown.Top + iy, shown.Right - ix, shown.Bottom - iy);
        return area.Width > 0 && area.Height > 0;
    }

    protected internal override void Prefetch(in DrawContext context)
    {
        if (_sprite is { IsEncoded: true } sprite && context.Width > 0 && context.Height > 0)
        {
            (int w, int h) = PixelSize(sprite, context);
            sprite.Prefetch(w, h);
        }
    }

    /// <summary>The device size the sprite's picture is asked for at: the slice's borders land whole, the rest as drawn.</summary>
    private (int Width, int Height) PixelSize(Sprite sprite, in DrawContext context)
    {
        if (_type == ImageType.Sliced && sprite.HasBorder)
        {
            float rasterScale = sprite.IsVector ? Math.Max(context.PixelScaleX, context.PixelScaleY) * UnitsPerSpritePixel : 1f;
            return ((int)MathF.Ceiling(sprite.Width * rasterScale), (int)MathF.Ceiling(sprite.Height * rasterScale));
        }

        SKRect dst = _preserveAspect && _type != ImageType.Sliced ? FitAspect(context.Bounds, sprite.Width / sprite.Height) : context.Bounds;
        return ((int)MathF.Ceiling(dst.Width * context.PixelScaleX), (int)MathF.Ceiling(dst.Height * context.PixelScaleY));
    }

    private void DrawWhole(SKCanvas canvas, in DrawContext context, SKRect dst)
    {
        if (_sprite == null)
        {
            using PaintLease fill = context.RentFillPaint();
            fill.Paint.IsAntialias = false;
            canvas.DrawRect(dst, fill.Paint);
            return;
        }

        SKImage image = _sprite.GetImage(
            (int)MathF.Ceiling(dst.Width * context.PixelScaleX),
            (int)MathF.Ceiling(dst.Height * context.PixelScaleY));
        using PaintLease paint = context.RentImagePaint();
        canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), dst, context.Sampling, paint.Paint);
    }

    private void DrawSliced(SKCanvas canvas, in DrawContext context, SKRect dst)
    {
        Sprite sprite = _sprite!;
        float unit = UnitsPerSpritePixel;
        // Borders in canvas units; shrunk together when the rect is smaller than both of them.
        float l = sprite.Border.X * unit, b = sprite.Border.Y * unit, r = sprite.Border.Z * unit, t = sprite.Border.W * unit;
        float sx = l + r > dst.Width && l + r > 0 ? dst.Width / (l + r) : 1f;
        float sy = t + b > dst.Height && t + b > 0 ? dst.Height / (t + b) : 1f;
        l *= sx;
        r *= sx;
        t *= sy;
        b *= sy;

        // SVG sprites rasterise so the borders land at device resolution.
        (int rasterWidth, int rasterHeight) = PixelSize(sprite, context);
        SKImage image = sprite.GetImage(rasterWidth, rasterHeight);
        // Patch edges on whole raster pixels; each patch is an image of its own (over the same pixels) so stretching never bleeds.
        int bl = (int)MathF.Round(sprite.Border.X * image.Width / sprite.Width);
        int br = (int)MathF.Round(sprite.Border.Z * image.Width / sprite.Width);
        int bt = (int)MathF.Round(sprite.Border.W * image.Height / sprite.Height);
        int bb = (int)MathF.Round(sprite.Border.Y * image.Height / sprite.Height);
        ReadOnlySpan<int> srcX = [0, Math.Min(bl, image.Width), Math.Max(image.Width - br, Math.Min(bl, image.Width)), image.Width];
        ReadOnlySpan<int> srcY = [0, Math.Min(bt, image.Height), Math.Max(image.Height - bb, Math.Min(bt, image.Height)), image.Height];
        ReadOnlySpan<float> dstX = [dst.Left, dst.Left + l, dst.Right - r, dst.Right];
        ReadOnlySpan<float> dstY = [dst.Top, dst.Top + t, dst.Bottom - b, dst.Bottom];

        using PaintLease lease = context.RentImagePaint();
        SKPaint paint = lease.Paint;
        // No edge anti-aliasing: neighbouring patches then meet without seams.
        paint.IsAntialias = false;
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !_fillCenter)
                {
                    continue;
                }

                var src = new SKRectI(srcX[i], srcY[j], srcX[i + 1], srcY[j + 1]);
                var to = new SKRect(dstX[i], dstY[j], dstX[i + 1], dstY[j + 1]);
                if (src.Width <= 0 || src.Height <= 0 || to.Width <= 0 || to.Height <= 0)
                {
                    continue;
                }

                if (sprite.TryGetUniformColor(image, src, out SKColor flat))
                {
                    // Stretched, a patch of one colour is that colour: a fill, not a sampled image.
                    SKColor was = paint.Color;
                    paint.Color = flat.WithAlpha((byte)((flat.Alpha * was.Alpha + 127) / 255));
                    canvas.DrawRect(to, paint);
                    paint.Color = was;
                    continue;
                }

                SKImage patch = sprite.GetSubset(image, src);
                canvas.DrawImage(patch, new SKRect(0, 0, src.Width, src.Height), to, context.Sampling, paint);
            }
        }

        // The patches read the image's own pixels.
        GC.KeepAlive(image);
    }

    // True when the fill is a part of a circle: the caller draws into a layer and erases the rest.
    private bool ClipToFill(SKCanvas canvas, SKRect dst)
    {
        float a = _fillAmount;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = dst.Width * a;
                SKRect clip = _fillOrigin == (int)OriginHorizontal.Right
                    ? new SKRect(dst.Right - w, dst.Top, dst.Right, dst.Bottom)
                    : new SKRect(dst.Left, dst.Top, dst.Left + w, dst.Bottom);
                canvas.ClipRect(clip, SKClipOperation.Intersect, true);
                break;
            }

            case FillMethod.Vertical:
            {
                float h = dst.Height * a;
                SKRect clip = _fillOrigin == (int)OriginVertical.Top
                    ? new SKRect(dst.Left, dst.Top, dst.Right, dst.Top + h)
                    : new SKRect(dst.Left, dst.Bottom - h, dst.Right, dst.Bottom);
                canvas.ClipRect(clip, SKClipOperation.Intersect, true);
                break;
            }

            default:
                return a < 1f;
        }

        return false;
    }

    // Erasing the rest of the circle needs no path object, so a filling timer ring makes no garbage.
    private void EraseOutsideWedge(SKCanvas canvas, SKRect dst)
    {
        (SKRect oval, float start, float sweep) = RadialWedge(dst, _fillAmount, (Origin360)_fillOrigin, _fillClockwise);
        using PaintLease lease = PaintLease.Rent();
        lease.Paint.IsAntialias = true;
        lease.Paint.BlendMode = SKBlendMode.Clear;
        float rest = (360f - MathF.Abs(sweep)) * MathF.Sign(sweep == 0f ? 1f : sweep);
        canvas.DrawArc(oval, start + sweep, rest, true, lease.Paint);
    }

    /// <summary>The pie slice a radial fill shows, in draw space (y down, angles clockwise from +x).</summary>
    internal static (SKRect Oval, float Start, float Sweep) RadialWedge(SKRect dst, float amount, Origin360 origin, bool clockwise)
    {
        float start = origin switch
        {
            Origin360.Bottom => 90f,
            Origin360.Right => 0f,
            Origin360.Top => 270f,
            _ => 180f,
        };
        float sweep = 360f * amount * (clockwise ? 1f : -1f);
        // A circle around the rect's corners, so the wedge covers the rect out to its corners.
        float radius = MathF.Sqrt(dst.Width * dst.Width + dst.Height * dst.Height) / 2f + 1f;
        var oval = new SKRect(dst.MidX - radius, dst.MidY - radius, dst.MidX + radius, dst.MidY + radius);
        return (oval, start, sweep);
    }

    private static SKRect FitAspect(SKRect dst, float aspect)
    {
        if (aspect <= 0 || float.IsNaN(aspect))
        {
            return dst;
        }

        float w = dst.Width, h = dst.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return SKRect.Create(dst.MidX - w / 2f, dst.MidY - h / 2f, w, h);
    }
}
