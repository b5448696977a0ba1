using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>
/// Draws the <see cref="Puppet"/> on its object: every slot's attachment, in slot order, placed by its
/// bone. Puppet space has its origin at the object's pivot and y up.
/// </summary>
public sealed class PuppetGraphic : Graphic
{
    private readonly record struct Part(Sprite Sprite, Matrix3x2 Transform, float Width, float Height, Color Color);

    private Part[] _parts = [];

    public PuppetGraphic() => RaycastTarget = false;

    /// <summary>Finds the sprite an attachment names (content path or name).</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    protected internal override void LateUpdate() => SetDirty();

    public override Rect GetLocalDrawBounds()
    {
        Rect r = RectTransform.Rect;
        float minX = r.XMin, minY = r.YMin, maxX = r.XMax, maxY = r.YMax;
        foreach (Part p in _parts)
        {
            foreach (Vector2 corner in Corners(p))
            {
                minX = Math.Min(minX, corner.X);
                maxX = Math.Max(maxX, corner.X);
                minY = Math.Min(minY, corner.Y);
                maxY = Math.Max(maxY, corner.Y);
            }
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    protected internal override void OnPopulate(in DrawContext context)
    {
        PuppetSkeleton? skeleton = SceneObject.GetComponent<Puppet>()?.Skeleton;
        if (skeleton == null || SpriteResolver == null)
        {
            _parts = [];
            return;
        }

        var parts = new List<Part>();
        foreach (PuppetSkeleton.Slot slot in skeleton.Slots)
        {
            AttachmentData? a = skeleton.AttachmentOf(slot);
            Sprite? sprite = a == null ? null : SpriteResolver(a.Sprite);
            if (a == null || sprite == null)
            {
                continue;
            }

            float w = a.Width > 0 ? a.Width : sprite.Width;
            float h = a.Height > 0 ? a.Height : sprite.Height;
            Matrix3x2 local = Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(a.X, a.Y);
            parts.Add(new Part(sprite, local * skeleton.Bones[slot.BoneIndex].World, w, h, slot.Colour));
        }

        _parts = parts.ToArray();
    }

    private static IEnumerable<Vector2> Corners(Part p)
    {
        yield return Vector2.Transform(new Vector2(-p.Width / 2, -p.Height / 2), p.Transform);
        yield return Vector2.Transform(new Vector2(p.Width / 2, -p.Height / 2), p.Transform);
        yield return Vector2.Transform(new Vector2(p.Width / 2, p.Height / 2), p.Transform);
        yield return Vector2.Transform(new Vector2(-p.Width / 2, p.Height / 2), p.Transform);
    }

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
        Rect rect = RectTransform.Rect;
        foreach (Part p in _parts)
        {
            // Puppet space (y up, origin at the pivot) to draw space (y down, origin at the rect's top-left).
            Matrix3x2 m = p.Transform;
            var toDraw = new SKMatrix(m.M11, m.M21, m.M31 - rect.XMin, -m.M12, -m.M22, rect.YMax - m.M32, 0, 0, 1);
            canvas.Save();
            canvas.Concat(in toDraw);
            using PaintLease lease = DrawContext.Create(p.Width, p.Height, p.Color * context.Color, context.Material).RentImagePaint();
            SKPaint paint = lease.Paint;
            SKImage image = p.Sprite.GetImage(Math.Max(1, (int)(p.Width * context.PixelScaleX)), Math.Max(1, (int)(p.Height * context.PixelScaleY)));
            // Flip the picture upright: in the y-up frame its top is at +h/2.
            canvas.Scale(1, -1);
            canvas.DrawImage(image, SKRect.Create(-p.Width / 2, -p.Height / 2, p.Width, p.Height), context.Sampling, paint);
            canvas.Restore();
        }
    }
}
