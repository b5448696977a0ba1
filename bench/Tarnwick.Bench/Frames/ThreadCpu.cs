using System.Runtime.InteropServices;

namespace Tarnwick.Bench.Frames;

/// <summary>The calling thread's own CPU time: what a frame costs the main thread, whatever else the machine runs.</summary>
public static partial class ThreadCpu
{
    private const int ClockThreadCpuTime = 3;

    /// <summary>Milliseconds of CPU the calling thread has used.</summary>
    public static double Milliseconds()
    {
        if (clock_gettime(ClockThreadCpuTime, out TimeSpec t) != 0)
        {
            return double.NaN;
        }

        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
