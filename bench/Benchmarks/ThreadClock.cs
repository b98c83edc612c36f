using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Benchmarks;

/// <summary>
/// The processor time the calling thread has had, in milliseconds: on Linux from the kernel's
/// clock of the thread, read by a system call that touches no file and allocates nothing (reading
/// a counter file at every measured stretch had the runtime take the file code up a tier in the
/// middle of a later one); elsewhere the whole process's.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var t) == 0) return (t.Seconds * 1e3) + (t.Nanoseconds / 1e6);
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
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
