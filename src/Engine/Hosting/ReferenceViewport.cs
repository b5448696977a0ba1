using System.Numerics;

namespace Tarnwick.Engine.Hosting;

/// <summary>
/// How the 1080×1920 reference layout fits a window: uniformly scaled, centred, the rest letterboxed.
/// Converts window pixels (y down) to reference UI space (y up) and back.
/// </summary>
public readonly record struct ReferenceViewport(int PixelWidth, int PixelHeight, float ReferenceWidth = 1080f, float ReferenceHeight = 1920f)
{
    public float Scale => Math.Min(PixelWidth / ReferenceWidth, PixelHeight / ReferenceHeight);

    public float OffsetX => (PixelWidth - ReferenceWidth * Scale) / 2f;

    public float OffsetY => (PixelHeight - ReferenceHeight * Scale) / 2f;

    public Vector2 PixelToReference(float px, float py) =>
        new((px - OffsetX) / Scale, ReferenceHeight - (py - OffsetY) / Scale);

    public Vector2 ReferenceToPixel(Vector2 reference) =>
        new(OffsetX + reference.X * Scale, OffsetY + (ReferenceHeight - reference.Y) * Scale);

    public bool ContainsPixel(float px, float py)
    {
        Vector2 r = PixelToReference(px, py);
        return r.X >= 0 && r.Y >= 0 && r.X <= ReferenceWidth && r.Y <= ReferenceHeight;
    }
}
