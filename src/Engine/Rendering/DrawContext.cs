using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// What a graphic needs to draw itself. The canvas's matrix maps draw space onto the target: draw space has
/// its origin at the top-left of the graphic's rect and y growing down, so (0,0)-(Width,Height) is the rect.
/// </summary>
public readonly struct DrawContext
{
    internal DrawContext(float width, float height, Color color, float alpha, Material material, SKColorFilter? materialFilter, float pixelScaleX, float pixelScaleY)
    {
        Width = width;
        Height = height;
        Color = color;
        Alpha = alpha;
        Material = material;
        MaterialFilter = materialFilter;
        PixelScaleX = pixelScaleX;
        PixelScaleY = pixelScaleY;
    }

    /// <summary>A context for drawing outside the renderer (tests, tools).</summary>
    public static DrawContext Create(float width, float height, Color color, Material? material = null, float alpha = 1f, float pixelScale = 1f)
    {
        Material m = material ?? Material.Default;
        return new DrawContext(width, height, color, alpha, m, m.GetColorFilter(), pixelScale, pixelScale);
    }

    public float Width { get; }

    public float Height { get; }

    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>The graphic's colour with the canvas groups' alpha folded into its alpha.</summary>
    public Color Color { get; }

    /// <summary>The canvas groups' alpha alone.</summary>
    public float Alpha { get; }

    public Material Material { get; }

    /// <summary>The material's colour effect (null: none). Shared; do not dispose.</summary>
    public SKColorFilter? MaterialFilter { get; }

    /// <summary>Target pixels per draw-space unit along x and y (for picking raster sizes).</summary>
    public float PixelScaleX { get; }

    public float PixelScaleY { get; }

    public SKSamplingOptions Sampling => new(SKFilterMode.Linear, SKMipmapMode.None);

    public static SKColor ToSkColor(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    /// <summary>A fill paint in the graphic's colour with the material applied. Dispose it.</summary>
    public SKPaint CreateFillPaint()
    {
        return new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = ToSkColor(Color),
            ColorFilter = MaterialFilter,
        };
    }

    /// <summary>Like <see cref="CreateFillPaint"/>, borrowed from the drawing thread's pool (dispose the lease).</summary>
    public PaintLease RentFillPaint()
    {
        PaintLease lease = PaintLease.Rent();
        SKPaint paint = lease.Paint;
        paint.IsAntialias = true;
        paint.Style = SKPaintStyle.Fill;
        paint.Color = ToSkColor(Color);
        paint.ColorFilter = MaterialFilter;
        return lease;
    }

    /// <summary>Like <see cref="CreateImagePaint"/>, borrowed from the drawing thread's pool (dispose the lease).</summary>
    public PaintLease RentImagePaint()
    {
        PaintLease lease = PaintLease.Rent();
        SKPaint paint = lease.Paint;
        paint.IsAntialias = true;
        Color c = Color;
        if (c.R >= 1f && c.G >= 1f && c.B >= 1f)
        {
            paint.Color = new SKColor(255, 255, 255, ToSkColor(c).Alpha);
            paint.ColorFilter = MaterialFilter;
        }
        else if (MaterialFilter == null)
        {
            paint.Color = new SKColor(255, 255, 255, 255);
            paint.ColorFilter = TintFilters.Get(ToSkColor(c));
        }
        else
        {
            paint.Color = new SKColor(255, 255, 255, 255);
            using SKColorFilter tint = SKColorFilter.CreateBlendMode(ToSkColor(c), SKBlendMode.Modulate);
            using SKColorFilter both = SKColorFilter.CreateCompose(MaterialFilter, tint);
            paint.ColorFilter = both;
        }

        return lease;
    }

    /// <summary>A paint that tints an image by the graphic's colour, with the material applied. Dispose it.</summary>
    public SKPaint CreateImagePaint()
    {
        var paint = new SKPaint { IsAntialias = true };
        Color c = Color;
        if (c.R >= 1f && c.G >= 1f && c.B >= 1f)
        {
            paint.Color = new SKColor(255, 255, 255, ToSkColor(c).Alpha);
            paint.ColorFilter = MaterialFilter;
        }
        else
        {
            paint.Color = new SKColor(255, 255, 255, 255);
            // The paint keeps its own reference to the filter, so our wrappers can go at once.
            using SKColorFilter tint = SKColorFilter.CreateBlendMode(ToSkColor(c), SKBlendMode.Modulate);
            if (MaterialFilter == null)
            {
                paint.ColorFilter = tint;
            }
            else
            {
                using SKColorFilter both = SKColorFilter.CreateCompose(MaterialFilter, tint);
                paint.ColorFilter = both;
            }
        }

        return paint;
    }

    /// <summary>Tint filters of the drawing thread by colour: the same tiles in the same colours are drawn frame after frame.</summary>
    private static class TintFilters
    {
        private const int Limit = 256;

        [ThreadStatic]
        private static Dictionary<SKColor, SKColorFilter>? _byColor;

        public static SKColorFilter Get(SKColor color)
        {
            Dictionary<SKColor, SKColorFilter> cache = _byColor ??= new Dictionary<SKColor, SKColorFilter>();
            if (cache.TryGetValue(color, out SKColorFilter? filter))
            {
                return filter;
            }

            if (cache.Count >= Limit)
            {
                // Paints hold their own reference, so dropping ours is safe.
                foreach (SKColorFilter old in cache.Values)
                {
                    old.Dispose();
                }

                cache.Clear();
            }

            filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            cache[color] = filter;
            return filter;
        }
    }
}
