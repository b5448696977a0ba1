using System.Globalization;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Frames;

/// <summary>A headless host with a renderer drawing at its draw phase, as a benchmark's fixture.</summary>
public sealed class RenderedHost : IDisposable
{
    /// <param name="size">"WIDTHxHEIGHT" in pixels.</param>
    public RenderedHost(string size)
    {
        string[] wh = size.Split('x');
        Host = new HeadlessHost();
        Renderer = new FrameRenderer(int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
        Renderer.AttachTo(Host.Context);
    }

    public HeadlessHost Host { get; }

    public FrameRenderer Renderer { get; }

    public void Dispose()
    {
        Renderer.Dispose();
        Host.Dispose();
    }
}
