using SkiaSharp;

namespace Tarnwick.Engine.Hosting;

/// <summary>Draws the current frame of the canvas stack onto a pixel surface of any size (window or screenshot).</summary>
public interface IFrameRenderer
{
    void RenderFrame(SKCanvas canvas, int pixelWidth, int pixelHeight);
}
