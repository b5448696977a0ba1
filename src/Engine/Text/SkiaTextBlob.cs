using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Text blobs as bare native handles: SkiaSharp wraps each blob it builds in a new object, and a label whose
/// text changes every second would make one each time. Same library and entry points SkiaSharp itself calls.
/// </summary>
internal static partial class SkiaTextBlob
{
    private const string Library = "libSkiaSharp";

    /// <summary>The blob of what was added to the builder (zero when nothing was); the builder is empty after.</summary>
    public static IntPtr Build(SKTextBlobBuilder builder)
    {
        IntPtr blob = Make(builder.Handle);
        GC.KeepAlive(builder);
        return blob;
    }

    public static void Draw(SKCanvas canvas, IntPtr blob, float x, float y, SKPaint paint)
    {
        DrawBlob(canvas.Handle, blob, x, y, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    public static void Release(IntPtr blob) => Unref(blob);

    [LibraryImport(Library, EntryPoint = "sk_textblob_builder_make")]
    private static partial IntPtr Make(IntPtr builder);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_text_blob")]
    private static partial void DrawBlob(IntPtr canvas, IntPtr blob, float x, float y, IntPtr paint);

    [LibraryImport(Library, EntryPoint = "sk_textblob_unref")]
    private static partial void Unref(IntPtr blob);
}
