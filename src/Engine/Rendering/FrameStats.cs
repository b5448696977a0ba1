using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>What the last frame cost: how much was found, redrawn and composited.</summary>
public readonly record struct FrameStats(int Layers, int Graphics, int GraphicsDrawn, SKRectI Redrawn, bool FullFrame)
{
    public long RedrawnPixels => (long)Redrawn.Width * Redrawn.Height;
}
