using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Desktop;

/// <summary>
/// Mouse buttons, motion and wheel straight from SDL's event queue (an event watch on the SDL2 that MonoGame
/// ships), so a press and release inside one frame are both seen.
/// </summary>
internal static unsafe partial class SdlPointerEvents
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;

    private static readonly ConcurrentQueue<(uint Type, int X, int Y, int Button)> Queue = new();
    private static bool _installed;

    public static bool IsInstalled => _installed;

    public static bool TryInstall()
    {
        if (_installed)
        {
            return true;
        }

        try
        {
            SDL_AddEventWatch((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnEvent, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"[Input] SDL event watch unavailable ({e.Message}); polling the mouse instead.");
        }

        return _installed;
    }

    public static bool TryDequeue(out (uint Type, int X, int Y, int Button) e) => Queue.TryDequeue(out e);

    public static bool IsDown(uint type) => type == MouseButtonDown;

    public static bool IsUp(uint type) => type == MouseButtonUp;

    public static bool IsMotion(uint type) => type == MouseMotion;

    public static bool IsWheel(uint type) => type == MouseWheel;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        switch (type)
        {
            case MouseButtonDown:
            case MouseButtonUp:
                // type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
                byte button = *((byte*)sdlEvent + 16);
                Queue.Enqueue((type, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24), button));
                break;
            case MouseMotion:
                // type, timestamp, windowID, which, state, x, y
                Queue.Enqueue((type, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24), 0));
                break;
            case MouseWheel:
                // type, timestamp, windowID, which, x, y
                Queue.Enqueue((type, *(int*)((byte*)sdlEvent + 16), *(int*)((byte*)sdlEvent + 20), 0));
                break;
        }

        return 1;
    }

    [LibraryImport(Sdl)]
    private static partial void SDL_AddEventWatch(IntPtr filter, IntPtr userData);
}
