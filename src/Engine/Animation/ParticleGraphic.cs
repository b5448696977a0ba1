/*
 * Draws an emitter's particles from a snapshot. OnPopulate copies each particle's position, size
 * and colour, and GetLocalDrawBounds and Draw read only that copy, so the bounds and the picture
 * describe the same particles even after the emitter has moved on. LateUpdate marks the graphic
 * dirty while there is something to show or to erase.
 */
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Animation;

/// <summary>Draws the particles of the <see cref="ParticleEmitter"/> on its object, in the canvas order.</summary>
public sealed class ParticleGraphic : Graphic
{
    private (float X, float Y, float Size, Color Color)[] _snapshot = [];

    /// <summary>Drawn for each particle; a soft dot when none.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleGraphic() => RaycastTarget = false;

    protected internal override void LateUpdate()
    {
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        // The snapshot test keeps the graphic dirty after the last particle has died, until a
        // populate has emptied the copy; otherwise the last drawn dots would stay on screen.
        if (emitter != null && (emitter.HasLiveParticles || _snapshot.Length > 0))
        {
            SetDirty();
        }
    }

    public override Rect GetLocalDrawBounds()
    {
        Rect r = RectTransform.Rect;
        float minX = r.XMin, minY = r.YMin, maxX = r.XMax, maxY = r.YMax;
        foreach (var p in _snapshot)
        {
            // Pads by the full size on each side, while Draw reaches only half of it: size 24 at x
            // 100 reserves 76 to 124 and paints 88 to 112.
            minX = Math.Min(minX, p.X - p.Size);
            maxX = Math.Max(maxX, p.X + p.Size);
            minY = Math.Min(minY, p.Y - p.Size);
            maxY = Math.Max(maxY, p.Y + p.Size);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    protected internal override void OnPopulate(in DrawContext context)
    {
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter == null)
        {
            _snapshot = [];
            return;
        }

        var list = new (float, float, float, Color)[emitter.Particles.Count];
        for (int i = 0; i < list.Length; i++)
        {
            Particle p = emitter.Particles[i];
            list[i] = (p.Position.X, p.Position.Y, emitter.SizeOf(p), emitter.ColorOf(p));
        }

        _snapshot = list;
    }

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
        Rect rect = RectTransform.Rect;
        using PaintLease lease = PaintLease.Rent();
        SKPaint paint = lease.Paint;
        paint.IsAntialias = true;
        paint.ColorFilter = context.MaterialFilter;
        foreach (var (x, y, size, color) in _snapshot)
        {
            // Particles use y up, the canvas y down from the rect's top-left corner. With XMin -50
            // and YMax 50, a particle at (0, 30) lands at (50, 20).
            float dx = x - rect.XMin, dy = rect.YMax - y;
            Color c = color * context.Color;
            paint.Color = DrawContext.ToSkColor(c);
            if (Sprite != null)
            {
                var dest = SKRect.Create(dx - size / 2, dy - size / 2, size, size);
                // The image is requested at its on-screen pixel size, with a floor of 1 because a
                // shrinking particle's size truncates to 0.
                canvas.DrawImage(Sprite.GetImage(Math.Max(1, (int)(size * context.PixelScaleX)), Math.Max(1, (int)(size * context.PixelScaleY))), dest, context.Sampling, paint);
            }
            else
            {
                canvas.DrawCircle(dx, dy, size / 2, paint);
            }
        }
    }
}
