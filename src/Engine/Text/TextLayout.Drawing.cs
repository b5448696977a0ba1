using SkiaSharp;

namespace Tarnwick.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>Draws the text with its rect's top-left corner at <paramref name="origin"/>.</summary>
    public void Draw(SKCanvas canvas, SKPoint origin, TextDrawOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        TextDrawOptions o = options ?? TextDrawOptions.Default;
        float alpha = Math.Clamp(o.Alpha, 0f, 1f);
        if (alpha <= 0f || Lines.Count == 0)
        {
            return;
        }

        _blobs ??= TextBlobs.Build(Lines, _colors);
        if (_blobs.Blobs.Count == 0)
        {
            return;
        }

        SKColor baseColor = o.Color ?? Settings.Color;
        canvas.Save();
        canvas.Translate(origin.X, origin.Y);
        if (Settings.Overflow == TextOverflow.Clip && float.IsFinite(Size.Width) && float.IsFinite(Size.Height))
        {
            canvas.ClipRect(new SKRect(0, 0, Size.Width, Size.Height));
        }

        using var paint = new SKPaint { IsAntialias = true };
        if (o.Shadow is { } shadow && shadow.Color.Alpha > 0)
        {
            using SKMaskFilter? blur = shadow.Blur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur) : null;
            paint.MaskFilter = blur;
            DrawAll(canvas, paint, shadow.Offset.X, shadow.Offset.Y, _ => shadow.Color, alpha);
            paint.MaskFilter = null;
        }

        if (o.Glow is { IsVisible: true } glow)
        {
            DrawOuterGlow(canvas, paint, glow, alpha);
        }

        if (o.Outline is { } outline && outline.Width > 0f && outline.Color.Alpha > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline.Width * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
            DrawAll(canvas, paint, 0f, 0f, _ => outline.Color, alpha);
            paint.Style = SKPaintStyle.Fill;
        }

        DrawAll(canvas, paint, 0f, 0f, c => c ?? baseColor, alpha);

        if (o.Glow is { IsVisible: true, Inner: > 0f } inner)
        {
            using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Inner, inner.Inner * FontSize * 0.08f);
            paint.MaskFilter = blur;
            DrawAll(canvas, paint, 0f, 0f, _ => inner.Color, alpha);
            paint.MaskFilter = null;
        }

        canvas.Restore();
    }

    private void DrawOuterGlow(SKCanvas canvas, SKPaint paint, TextGlow glow, float alpha)
    {
        float spread = Math.Max(0f, glow.Offset) * FontSize * 0.08f;
        float sigma = Math.Max(0f, glow.Outer) * FontSize * 0.12f;
        if (spread <= 0f && sigma <= 0f)
        {
            return;
        }

        using SKMaskFilter? blur = sigma > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) : null;
        paint.MaskFilter = blur;
        if (spread > 0f)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }

        DrawAll(canvas, paint, 0f, 0f, _ => glow.Color, alpha);
        paint.Style = SKPaintStyle.Fill;
        paint.MaskFilter = null;
    }

    private void DrawAll(SKCanvas canvas, SKPaint paint, float dx, float dy, Func<SKColor?, SKColor> colorOf, float alpha)
    {
        foreach (var (color, blob) in _blobs!.Blobs)
        {
            SKColor c = colorOf(color);
            paint.Color = alpha >= 1f ? c : c.WithAlpha((byte)Math.Round(c.Alpha * alpha));
            canvas.DrawText(blob, dx, dy, paint);
        }
    }
}
