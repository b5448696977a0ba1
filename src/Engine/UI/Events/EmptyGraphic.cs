using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>An invisible raycast target: catches taps over its rect and draws nothing.</summary>
public sealed class EmptyGraphic : Graphic
{
    public EmptyGraphic()
    {
        // Fully transparent, so the renderer skips it while raycasts still hit it.
        Color = new Color(1f, 1f, 1f, 0f);
    }

    protected internal override void Draw(SKCanvas canvas, in DrawContext context)
    {
    }
}
