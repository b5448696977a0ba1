/*
 * Resolves bidi levels and base direction by calling ICU's C functions through pointers looked up
 * at run time. Load runs once, after IcuRuntime has started ICU, and its result, even null,
 * decides for the rest of the process between the native path and icu.net. On the native path each
 * thread keeps one ICU bidi object and refills it for each text. BidiParagraph calls in here only
 * for text that needs it.
 */
using System.Runtime.InteropServices;
using Icu;

namespace Tarnwick.Engine.Text;

/// <summary>
/// ICU's bidi levels read straight from the library over a character span. icu.net's BiDi copies every
/// paragraph into a new string and its levels into a new array; a label that changes every second must not.
/// Falls back to icu.net where the library's entry points cannot be found.
/// </summary>
internal static unsafe class IcuBidi
{
    private static readonly Lazy<Api?> Native = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// One object per thread, because setPara rewrites its contents and two threads sharing it
    /// would overwrite each other's levels.
    /// </summary>
    [ThreadStatic]
    private static IntPtr _bidi;

    /// <summary>Writes one resolved level per character; every paragraph of the text gets the given base level.</summary>
    public static void ResolveLevels(ReadOnlySpan<char> text, byte paragraphLevel, Span<byte> levels)
    {
        IcuRuntime.EnsureStarted();
        if (Native.Value is not { } api)
        {
            using var managed = new BiDi();
            managed.SetPara(new string(text), paragraphLevel, null);
            int i = 0;
            foreach (byte level in managed.GetLevels())
            {
                levels[i++] = level;
            }

            return;
        }

        int error = 0;
        if (_bidi == IntPtr.Zero)
        {
            // Zero sizes let ICU allocate as texts demand, and the object keeps that memory for
            // later calls.
            _bidi = api.OpenSized(0, 0, &error);
            Check(error);
        }

        // The text stays pinned until the levels are copied, since the bidi object refers to the
        // caller's characters rather than holding its own. The returned pointer is ICU's memory,
        // which the next setPara on this thread may overwrite.
        fixed (char* chars = text)
        {
            api.SetPara(_bidi, chars, text.Length, paragraphLevel, null, &error);
            Check(error);
            byte* resolved = api.GetLevels(_bidi, &error);
            Check(error);
            new ReadOnlySpan<byte>(resolved, text.Length).CopyTo(levels);
        }
    }

    /// <summary>True when the first strong letter is right to left.</summary>
    public static bool StartsRightToLeft(ReadOnlySpan<char> text)
    {
        IcuRuntime.EnsureStarted();
        if (Native.Value is not { } api)
        {
            return BiDi.GetBaseDirection(new string(text)) == BiDi.BiDiDirection.RTL;
        }

        fixed (char* chars = text)
        {
            // ICU answers 0 for left to right, 1 for right to left and 3 when there is no strong
            // letter, so neutral text counts as not right to left.
            return api.BaseDirection(chars, text.Length) == 1;
        }
    }

    private static void Check(int error)
    {
        // ICU reports failures as positive codes; zero is success and negative values are
        // warnings, which pass.
        if (error > 0)
        {
            throw new InvalidOperationException($"ICU bidi failed with error {error}.");
        }
    }

    private static Api? Load()
    {
        // Only the major number appears in library and symbol names: "72.1" gives "libicuuc.so.72"
        // and "ubidi_setPara_72".
        string major = IcuRuntime.IcuVersion.Split('.')[0];
        foreach (string name in new[] { $"libicuuc.so.{major}", "libicuuc.so", $"libicuuc.{major}.dylib", "icuuc", $"icuuc{major}" })
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library))
            {
                continue;
            }

            // Some ICU builds export names without the version suffix, so both forms are tried.
            // The four functions must come from one library with one suffix, or the next candidate
            // is tried.
            foreach (string suffix in new[] { "_" + major, string.Empty })
            {
                if (NativeLibrary.TryGetExport(library, "ubidi_openSized" + suffix, out IntPtr open)
                    && NativeLibrary.TryGetExport(library, "ubidi_setPara" + suffix, out IntPtr setPara)
                    && NativeLibrary.TryGetExport(library, "ubidi_getLevels" + suffix, out IntPtr getLevels)
                    && NativeLibrary.TryGetExport(library, "ubidi_getBaseDirection" + suffix, out IntPtr baseDirection))
                {
                    return new Api(
                        (delegate* unmanaged<int, int, int*, IntPtr>)open,
                        (delegate* unmanaged<IntPtr, char*, int, byte, byte*, int*, void>)setPara,
                        (delegate* unmanaged<IntPtr, int*, byte*>)getLevels,
                        (delegate* unmanaged<char*, int, int>)baseDirection);
                }
            }
        }

        return null;
    }

    private sealed class Api(
        delegate* unmanaged<int, int, int*, IntPtr> openSized,
        delegate* unmanaged<IntPtr, char*, int, byte, byte*, int*, void> setPara,
        delegate* unmanaged<IntPtr, int*, byte*> getLevels,
        delegate* unmanaged<char*, int, int> baseDirection)
    {
        public readonly delegate* unmanaged<int, int, int*, IntPtr> OpenSized = openSized;
        public readonly delegate* unmanaged<IntPtr, char*, int, byte, byte*, int*, void> SetPara = setPara;
        public readonly delegate* unmanaged<IntPtr, int*, byte*> GetLevels = getLevels;
        public readonly delegate* unmanaged<char*, int, int> BaseDirection = baseDirection;
    }
}
