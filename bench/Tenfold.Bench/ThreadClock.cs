using System.Runtime.InteropServices;

namespace Tenfold.Bench;

/// <summary>
/// CPU time used so far by the calling thread, in microseconds: what a frame costs the drawing
/// thread itself, apart from the GL's shading threads and from waiting for a core.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuClock = 3;

    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
