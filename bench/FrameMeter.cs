using System.Diagnostics;
using System.Globalization;

namespace Fenmoor.Bench;

/// <summary>Warms a scenario up, then times each frame and counts what the frames allocate.</summary>
public static class FrameMeter
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;

    public readonly record struct Result(string Name, int Frames, double MedianMs, double P99Ms, double AllocBytesPerFrame, double PeakMb)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"scenario={Name} frames={Frames} median_ms={MedianMs:F3} p99_ms={P99Ms:F3} alloc_bytes_per_frame={AllocBytesPerFrame:F0} peak_mb={PeakMb:F1}");
    }

    public static Result Measure(IScenario scenario)
    {
        scenario.Setup();
        for (int i = 0; i < WarmUpFrames; i++) scenario.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ms = new double[MeasuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            scenario.RunFrame();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(ms);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new Result(scenario.Name, MeasuredFrames, ms[MeasuredFrames / 2], ms[(int)Math.Ceiling(MeasuredFrames * 0.99) - 1],
            (double)allocated / MeasuredFrames, process.PeakWorkingSet64 / (1024.0 * 1024.0));
    }
}
