using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

public sealed partial class FrameRenderer
{
    // Frames the top layers must have stood still before their composite is kept: a dialog still opening is not.
    private const int StillFramesBeforeKeeping = 2;

    // Rendered frames the composite's pixels are kept unused before they are let go: a stack that changes and
    // stands still again soon after (a dialog's button pulsing) composites into the same pixels.
    private const int StillIdleFramesBeforeRelease = 60;

    private PixelBuffer? _still;
    // Reads _still's pixels in place, so compositing again needs no new picture.
    private SKImage? _stillPicture;
    // The composite when it is current (_stillPicture), else null.
    private SKImage? _stillImage;
    private int _stillFrom = int.MaxValue;
    private int _stillIdleFrames;

    /// <summary>Layers from this index up are drawn from their kept composite (none when past the last).</summary>
    internal int StillFrom => _stillImage != null ? _stillFrom : -1;

    /// <summary>
    /// Keeps the layers at the top of the stack that stand still (dialogs and their dims over a map whose timers
    /// run) composited into one see-through picture, so a change beneath them draws that picture once instead of
    /// every layer of the stack again. Layers are laid over one another with source-over, which does not care how
    /// they are grouped, so the picture over the layers beneath gives the same frame.
    /// </summary>
    private void UpdateStillTop(SKRectI bounds, bool wholeFrame)
    {
        if (!UseCache)
        {
            DropStillTop();
            return;
        }

        int top = _frame.Count;
        while (top > 0 && _frame[top - 1].StillFrames >= StillFramesBeforeKeeping)
        {
            top--;
        }

        if (_stillImage != null)
        {
            if (top <= _stillFrom)
            {
                return;
            }

            if (!wholeFrame)
            {
                // A layer of the composite changed in place (a ticking label, a pulsing button): mend the composite
                // where it changed, rather than drawing the whole stack again once it stands still.
                MendStillTop(bounds);
                return;
            }

            // Layers came, went or moved.
            _stillImage = null;
            _stillFrom = int.MaxValue;
        }

        // Nothing still on top, or nothing moving beneath (then nothing is drawn at all).
        if (top == 0 || top >= _frame.Count || !WorthKeeping(top, bounds))
        {
            if (_still != null && ++_stillIdleFrames >= StillIdleFramesBeforeRelease)
            {
                DropStillTop();
            }

            return;
        }

        KeepStillTop(top, bounds);
    }

    /// <summary>Two layers or more with a see-through cover of the whole frame (a dialog's dim) among them: a frame's memory pays back.</summary>
    private bool WorthKeeping(int top, SKRectI bounds)
    {
        if (_frame.Count - top < 2)
        {
            return false;
        }

        for (int s = top; s < _frame.Count; s++)
        {
            foreach (DrawItem item in _frame[s].ItemSpan)
            {
                if (item.Bounds.Contains(bounds) && item.Opaque.IsEmpty)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void KeepStillTop(int top, SKRectI bounds)
    {
        _still ??= new PixelBuffer(bounds.Width, bounds.Height, 1);
        SKCanvas canvas = _still.Surface(0).Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Transparent);
        for (int s = top; s < _frame.Count; s++)
        {
            foreach (ref readonly DrawItem item in _frame[s].ItemSpan)
            {
                Draw(canvas, item);
            }
        }

        canvas.Restore();
        _stillPicture ??= SKImage.FromPixels(_still.Info, _still.Pixels, _still.RowBytes)
            ?? throw new InvalidOperationException("Skia could not wrap the kept layers.");
        _stillImage = _stillPicture;
        _stillFrom = top;
        _stillIdleFrames = 0;
    }

    private void MendStillTop(SKRectI bounds)
    {
        SKCanvas canvas = _still!.Surface(0).Canvas;
        foreach (SKRectI dirty in _stillDirty.Rects)
        {
            SKRectI r = SKRectI.Intersect(dirty, bounds);
            if (r.IsEmpty)
            {
                continue;
            }

            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(r, SKClipOperation.Intersect, false);
            canvas.Clear(SKColors.Transparent);
            for (int s = _stillFrom; s < _frame.Count; s++)
            {
                foreach (ref readonly DrawItem item in _frame[s].ItemSpan)
                {
                    if (item.Bounds.IntersectsWith(r))
                    {
                        Draw(canvas, item);
                    }
                }
            }

            canvas.Restore();
        }

        _stillIdleFrames = 0;
    }

    private void DropStillTop()
    {
        _stillImage = null;
        _stillPicture?.Dispose();
        _stillPicture = null;
        _still?.Dispose();
        _still = null;
        _stillFrom = int.MaxValue;
        _stillIdleFrames = 0;
    }
}
