/*
 * Wraps an RGBA byte array in a temporary SDL surface, hands it to the window as its icon, then
 * releases the surface and the array; failures leave the icon as it was.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Desktop;

/// <summary>Sets the window's icon from RGBA pixels through the SDL2 library that MonoGame ships.</summary>
internal static partial class SdlWindowIcon
{
    private const string Sdl = "libSDL2-2.0.so.0";

    public static void Set(IntPtr window, byte[] rgba, int width, int height)
    {
        // Four bytes per pixel, so a 32 by 32 icon needs 4096 bytes; with a shorter array SDL
        // would read past its end.
        if (window == IntPtr.Zero || rgba.Length < width * height * 4)
        {
            return;
        }

        // The surface points into this array instead of copying it, so the garbage collector must
        // not move it until the surface is freed.
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory, read as little-endian words.
            IntPtr surface = SDL_CreateRGBSurfaceFrom(pin.AddrOfPinnedObject(), width, height, 32, width * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
            {
                Debug.LogWarning("[Window] The icon could not be made; the window keeps the default one.");
                return;
            }

            SDL_SetWindowIcon(window, surface);
            // SDL keeps its own copy of the icon, so the surface can go at once.
            SDL_FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning("[Window] No SDL to set the icon with: " + e.Message);
        }
        finally
        {
            pin.Free();
        }
    }

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rmask, uint gmask, uint bmask, uint amask);

    [LibraryImport(Sdl)]
    private static partial void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [LibraryImport(Sdl)]
    private static partial void SDL_FreeSurface(IntPtr surface);
}
