using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Desktop;

/// <summary>
/// The game's window, straight on the SDL2 library that MonoGame ships: a plain pixel surface that the frame is
/// copied into, and the window's events. No GL context is made: the frame is drawn by Skia already, so a GL
/// device only added its start-up (a software GL loads and initialises a shader compiler) and its memory.
/// </summary>
internal sealed unsafe partial class SdlWindow : IDisposable
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint InitVideo = 0x20;
    private const uint WindowHidden = 0x8, WindowResizable = 0x20;
    private const int PositionCentered = 0x2FFF0000;
    private const uint Quit = 0x100, WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301, TextInput = 0x303;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte Exposed = 3, SizeChanged = 6, FocusGained = 12, FocusLost = 13, Close = 14;
    // SDL's names for 32-bit pixels by their packed order: B, G, R, A bytes in memory is "ARGB8888" on a little-endian machine.
    private const uint PixelsArgb8888 = 0x16362004, PixelsAbgr8888 = 0x16762004;

    private IntPtr _handle;
    private bool _shown;

    private SdlWindow(IntPtr handle) => _handle = handle;

    public IntPtr Handle => _handle;

    /// <summary>Opens the window hidden; it shows with its first picture.</summary>
    public static SdlWindow Open(string title, int width, int height)
    {
        // The window's surface is filled in memory; SDL would otherwise put it on a GL texture.
        SDL_SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
        SDL_SetHint("SDL_VIDEO_MINIMIZE_ON_FOCUS_LOSS", "0");
        if (SDL_Init(InitVideo) != 0)
        {
            throw new InvalidOperationException("The window could not be opened: " + LastError());
        }

        IntPtr handle = SDL_CreateWindow(title, PositionCentered, PositionCentered, width, height, WindowHidden | WindowResizable);
        if (handle == IntPtr.Zero)
        {
            string error = LastError();
            SDL_Quit();
            throw new InvalidOperationException("The window could not be opened: " + error);
        }

        return new SdlWindow(handle);
    }

    /// <summary>The surface's size in pixels (the window's), or 0 × 0 while it has none.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            IntPtr surface = SDL_GetWindowSurface(_handle);
            return surface == IntPtr.Zero ? (0, 0) : (((Surface*)surface)->W, ((Surface*)surface)->H);
        }
    }

    /// <summary>
    /// Copies <paramref name="area"/> of the frame (rows top first, <paramref name="rowBytes"/> apart, in Skia's
    /// byte order for <paramref name="colorType"/>) onto the window and shows it; the window itself shows with its first picture.
    /// </summary>
    public bool Present(IntPtr pixels, int rowBytes, int frameWidth, int frameHeight, SkiaSharp.SKColorType colorType, SkiaSharp.SKRectI area)
    {
        if (!_shown)
        {
            _shown = true;
            SDL_ShowWindow(_handle);
        }

        IntPtr handle = SDL_GetWindowSurface(_handle);
        if (handle == IntPtr.Zero)
        {
            return false;
        }

        var surface = (Surface*)handle;
        area = SkiaSharp.SKRectI.Intersect(area, new SkiaSharp.SKRectI(0, 0, Math.Min(frameWidth, surface->W), Math.Min(frameHeight, surface->H)));
        if (area.IsEmpty)
        {
            return true;
        }

        uint source = colorType == SkiaSharp.SKColorType.Rgba8888 ? PixelsAbgr8888 : PixelsArgb8888;
        byte* from = (byte*)pixels + (long)area.Top * rowBytes + area.Left * 4;
        byte* to = (byte*)surface->Pixels + (long)area.Top * surface->Pitch + area.Left * surface->Format->BytesPerPixel;
        if (SDL_ConvertPixels(area.Width, area.Height, source, from, rowBytes, surface->Format->Format, to, surface->Pitch) != 0)
        {
            return false;
        }

        var rect = new Rect { X = area.Left, Y = area.Top, W = area.Width, H = area.Height };
        return SDL_UpdateWindowSurfaceRects(_handle, &rect, 1) == 0;
    }

    /// <summary>Hands every queued event to <paramref name="events"/>.</summary>
    public void PumpEvents(IWindowEvents events)
    {
        byte* e = stackalloc byte[64];
        while (SDL_PollEvent(e) == 1)
        {
            uint type = *(uint*)e;
            switch (type)
            {
                case Quit:
                    events.CloseRequested();
                    break;
                case WindowEvent:
                    switch (e[12])
                    {
                        case Close:
                            events.CloseRequested();
                            break;
                        case FocusGained:
                            events.FocusChanged(true);
                            break;
                        case FocusLost:
                            events.FocusChanged(false);
                            break;
                        case Exposed:
                        case SizeChanged:
                            events.Uncovered();
                            break;
                    }

                    break;
                case KeyDown:
                case KeyUp:
                    // state, repeat, then the key symbol at 20; a held key's repeats are not new presses.
                    if (e[13] == 0)
                    {
                        events.Key(*(int*)(e + 20), type == KeyDown);
                    }

                    break;
                case TextInput:
                    events.Typed(Marshal.PtrToStringUTF8((IntPtr)(e + 12)) ?? string.Empty);
                    break;
                case MouseButtonDown:
                case MouseButtonUp:
                    // which at 12, button at 16, x and y at 20 and 24.
                    events.Pointer(type == MouseButtonDown ? PointerChange.Down : PointerChange.Up, *(int*)(e + 20), *(int*)(e + 24), e[16]);
                    break;
                case MouseMotion:
                    events.Pointer(PointerChange.Move, *(int*)(e + 20), *(int*)(e + 24), 0);
                    break;
                case MouseWheel:
                    // x and y notches at 16 and 20.
                    events.Pointer(PointerChange.Wheel, *(int*)(e + 16), *(int*)(e + 20), 0);
                    break;
            }
        }
    }

    public void Dispose()
    {
        if (_handle == IntPtr.Zero)
        {
            return;
        }

        SDL_DestroyWindow(_handle);
        _handle = IntPtr.Zero;
        SDL_Quit();
    }

    private static string LastError() => Marshal.PtrToStringUTF8(SDL_GetError()) ?? "unknown error";

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X, Y, W, H;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public uint Format;
        public IntPtr Palette;
        public byte BitsPerPixel;
        public byte BytesPerPixel;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Surface
    {
        public uint Flags;
        public PixelFormat* Format;
        public int W, H, Pitch;
        public IntPtr Pixels;
    }

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetHint(string name, string value);

    [LibraryImport(Sdl)]
    private static partial int SDL_Init(uint flags);

    [LibraryImport(Sdl)]
    private static partial void SDL_Quit();

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_CreateWindow(string title, int x, int y, int w, int h, uint flags);

    [LibraryImport(Sdl)]
    private static partial void SDL_ShowWindow(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial void SDL_DestroyWindow(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetWindowSurface(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial int SDL_UpdateWindowSurfaceRects(IntPtr window, Rect* rects, int count);

    [LibraryImport(Sdl)]
    private static partial int SDL_ConvertPixels(int width, int height, uint sourceFormat, void* source, int sourcePitch, uint targetFormat, void* target, int targetPitch);

    [LibraryImport(Sdl)]
    private static partial int SDL_PollEvent(byte* e);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetError();
}
