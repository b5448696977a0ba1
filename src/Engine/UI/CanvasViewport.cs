using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Where a reference-resolution canvas lands on a target of some pixel size: uniformly scaled to fit and
/// centred, the rest letterboxed. Screen pixels have y growing down; canvas (world) units have y growing up.
/// </summary>
public readonly record struct CanvasViewport(Vector2 ReferenceSize, int TargetWidth, int TargetHeight, float Scale, float OffsetX, float OffsetY)
{
    public static CanvasViewport Fit(Vector2 referenceSize, int targetWidth, int targetHeight)
    {
        if (referenceSize.X <= 0 || referenceSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(referenceSize), "The reference resolution must be positive.");
        }

        if (targetWidth <= 0 || targetHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(targetWidth), "The target size must be positive.");
        }

        float scale = MathF.Min(targetWidth / referenceSize.X, targetHeight / referenceSize.Y);
        float ox = (targetWidth - referenceSize.X * scale) / 2f;
        float oy = (targetHeight - referenceSize.Y * scale) / 2f;
        return new CanvasViewport(referenceSize, targetWidth, targetHeight, scale, ox, oy);
    }

    /// <summary>The canvas area on the target in screen pixels (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) ScreenArea => (OffsetX, OffsetY, ReferenceSize.X * Scale, ReferenceSize.Y * Scale);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(OffsetX + world.X * Scale, OffsetY + (ReferenceSize.Y - world.Y) * Scale);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - OffsetX) / Scale, ReferenceSize.Y - (screen.Y - OffsetY) / Scale);

    /// <summary>A world rectangle as screen pixels (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) WorldToScreenRect(Rect world)
    {
        Vector2 topLeft = WorldToScreen(new Vector2(world.XMin, world.YMax));
        return (topLeft.X, topLeft.Y, world.Width * Scale, world.Height * Scale);
    }

    /// <summary>World (y up) to screen (y down) as a matrix for row vectors.</summary>
    public Matrix3x2 WorldToScreenMatrix => new(Scale, 0, 0, -Scale, OffsetX, OffsetY + ReferenceSize.Y * Scale);
}
