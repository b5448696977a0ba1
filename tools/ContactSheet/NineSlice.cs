using SkiaSharp;

namespace ContactSheet;

public static class NineSlice
{
    public static SKImage Rasterise(Sprite sprite, float scale)
    {
        var w = (int)MathF.Ceiling(sprite.Width * scale);
        var h = (int)MathF.Ceiling(sprite.Height * scale);
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(sprite.Picture);
        return surface.Snapshot();
    }

    /// <summary>Corners fixed, edges stretched along one axis, centre both ways; borders are given at reference scale.</summary>
    public static void Draw(SKCanvas canvas, SKImage image, Borders b, float scale, SKRect dst)
    {
        var center = new SKRectI(
            (int)MathF.Round(b.Left * scale), (int)MathF.Round(b.Top * scale),
            image.Width - (int)MathF.Round(b.Right * scale), image.Height - (int)MathF.Round(b.Bottom * scale));
        // Narrower than both borders (a bar near empty): shrink the corners alike instead of overlapping them.
        if (dst.Width < b.Left * scale + b.Right * scale || dst.Height < b.Top * scale + b.Bottom * scale)
        {
            canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear));
            return;
        }
        using var paint = new SKPaint { IsAntialias = true };
        // A fixed-height sprite (pill) is a three-slice: only the columns divide.
        int[] rows = center.Height <= 0 ? [] : [center.Top, center.Bottom];
        canvas.DrawImageLattice(image, [center.Left, center.Right], rows, dst, SKFilterMode.Linear, paint);
    }
}
