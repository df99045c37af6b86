using System.Runtime.InteropServices;

namespace Fenmoor.Bench;

/// <summary>
/// CPU time of the calling thread alone: the process's figure also holds the threads a software
/// renderer starts (one per core), which say nothing of what the game's own thread spends.
/// </summary>
public static partial class ThreadCpuClock
{
    const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    /// <summary>The calling thread's CPU time so far; zero where it cannot be read.</summary>
    public static TimeSpan Now()
    {
        if (!Available || ClockGetTime(ThreadCpuTimeId, out var time) != 0) return TimeSpan.Zero;
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }
}
