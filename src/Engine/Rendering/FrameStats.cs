using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>What the last frame cost: how much was found, redrawn and composited.</summary>
/// <param name="Redrawn">Bounds of the recomposited area (empty when nothing changed).</param>
/// <param name="RedrawnPixels">Pixels actually recomposited (the area can be a few separate rectangles).</param>
public readonly record struct FrameStats(int Layers, int Graphics, int GraphicsDrawn, SKRectI Redrawn, long RedrawnPixels, bool FullFrame);
