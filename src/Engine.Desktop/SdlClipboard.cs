/*
 * Reads and writes clipboard text through SDL, turning a null result into an empty string and a
 * refused write into a logged warning.
 */
using System.Runtime.InteropServices;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Desktop;

/// <summary>The system clipboard through the SDL2 library that MonoGame ships.</summary>
internal sealed partial class SdlClipboard : IClipboard
{
    private const string Sdl = "libSDL2-2.0.so.0";

    public string GetText()
    {
        IntPtr text = SDL_GetClipboardText();
        if (text == IntPtr.Zero)
        {
            return string.Empty;
        }

        try
        {
            return Marshal.PtrToStringUTF8(text) ?? string.Empty;
        }
        finally
        {
            // SDL allocated this text, so SDL's own free has to release it; the finally block does
            // that even if decoding throws.
            SDL_free(text);
        }
    }

    public void SetText(string text)
    {
        // SDL reports success as zero and failure as a negative number.
        if (SDL_SetClipboardText(text) != 0)
        {
            Debug.LogWarning("[Clipboard] The system clipboard refused the text.");
        }
    }

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Sdl)]
    private static partial void SDL_free(IntPtr memory);
}
