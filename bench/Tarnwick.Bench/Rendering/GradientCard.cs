/*
 * Keeps one gradient shader between draws. OnPopulate rebuilds it only when the height or the
 * colour differs from the pair it was last built for. Draw puts it on a rented paint, so it relies
 * on OnPopulate having run first.
 */
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Rendering;

/// <summary>A rounded card with a vertical gradient from its colour to a darker shade, as the game's cards look.</summary>
public sealed class GradientCard : Graphic
{
    private SKShader? _shader;
    private float _height = -1;
    private Color _shaderColor;

    protected override void OnPopulate(in DrawContext context)
    {
        // Width is left out of the test because the gradient runs only from top to bottom.
        if (_shader != null && _height == context.Height && _shaderColor == context.Color)
        {
            return;
        }

        _shader?.Dispose();
        Color top = context.Color;
        Color bottom = new(top.R * 0.6f, top.G * 0.6f, top.B * 0.6f, top.A);
        _shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, context.Height),
            [DrawContext.ToSkColor(top), DrawContext.ToSkColor(bottom)],
            SKShaderTileMode.Clamp);
        _height = context.Height;
        _shaderColor = context.Color;
    }

    protected override void Draw(SKCanvas canvas, in DrawContext context)
    {
        using PaintLease lease = PaintLease.Rent();
        SKPaint paint = lease.Paint;
        paint.IsAntialias = true;
        paint.Shader = _shader;
        paint.ColorFilter = context.MaterialFilter;
        // A 200 by 100 card gets corners of radius 18.
        float r = Math.Min(context.Width, context.Height) * 0.18f;
        canvas.DrawRoundRect(context.Bounds, r, r, paint);
    }
}
