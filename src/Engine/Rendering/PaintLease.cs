using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A paint borrowed for one draw call from the drawing thread's own pool; dispose it to give it back. Graphics
/// draw every redrawn frame, and a new paint each time would be garbage with a finaliser.
/// </summary>
public readonly struct PaintLease : IDisposable
{
    [ThreadStatic]
    private static Stack<SKPaint>? _free;

    private PaintLease(SKPaint paint) => Paint = paint;

    public SKPaint Paint { get; }

    /// <summary>A paint in its default state.</summary>
    public static PaintLease Rent()
    {
        Stack<SKPaint> free = _free ??= new Stack<SKPaint>();
        return new PaintLease(free.TryPop(out SKPaint? paint) ? paint : new SKPaint());
    }

    public void Dispose()
    {
        if (Paint == null)
        {
            return;
        }

        // Back to defaults, which also lets go of shaders and filters the caller set.
        Paint.Reset();
        (_free ??= new Stack<SKPaint>()).Push(Paint);
    }
}
