namespace Tarnwick.Engine.Text;

/// <summary>
/// Layouts and label images of destroyed labels, kept for the next labels made: a dialog opened again makes
/// new labels, and each would otherwise build its lines, runs, blobs and image anew. Images are handed out by
/// size, as a label's size is known only once it is drawn. Bounded in count and in image pixels kept.
/// </summary>
internal static class TextLayoutPool
{
    private const int MaxLayouts = 256;
    private const int MaxImages = 128;

    /// <summary>Native image bytes kept; past it an image is freed rather than kept.</summary>
    private const long MaxImageBytes = 4L * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly Stack<TextLayout> Layouts = new(MaxLayouts);
    private static readonly List<TextRaster> Images = new(MaxImages);
    private static long _imageBytes;

    public static (int Layouts, int Images, long ImageBytes) Kept
    {
        get
        {
            lock (Gate)
            {
                return (Layouts.Count, Images.Count, _imageBytes);
            }
        }
    }

    public static TextLayout Rent()
    {
        lock (Gate)
        {
            if (Layouts.TryPop(out TextLayout? layout))
            {
                return layout;
            }
        }

        return new TextLayout();
    }

    /// <summary>Takes back a layout nobody draws or reads any more.</summary>
    public static void Return(TextLayout? layout)
    {
        if (layout is null)
        {
            return;
        }

        TextRaster? image = layout.Forget();
        lock (Gate)
        {
            Keep(image);
            if (Layouts.Count < MaxLayouts)
            {
                Layouts.Push(layout);
                return;
            }
        }

        layout.Dispose();
    }

    /// <summary>
    /// An image for <paramref name="width"/> × <paramref name="height"/> pixels: the smallest kept one it fits,
    /// given for <paramref name="current"/>; without one, <paramref name="current"/> (or a new image) grows.
    /// </summary>
    public static TextRaster RasterFor(TextRaster? current, int width, int height)
    {
        lock (Gate)
        {
            int best = -1;
            for (int i = 0; i < Images.Count; i++)
            {
                if (Images[i].Fits(width, height) && (best < 0 || Images[i].PixelBytes < Images[best].PixelBytes))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                return current ?? new TextRaster();
            }

            TextRaster found = Images[best];
            Images[best] = Images[^1];
            Images.RemoveAt(Images.Count - 1);
            _imageBytes -= found.PixelBytes;
            Keep(current);
            return found;
        }
    }

    private static void Keep(TextRaster? image)
    {
        if (image is null)
        {
            return;
        }

        if (image.PixelBytes == 0 || Images.Count >= MaxImages || _imageBytes + image.PixelBytes > MaxImageBytes)
        {
            image.Dispose();
            return;
        }

        _imageBytes += image.PixelBytes;
        Images.Add(image);
    }
}
