using System.Diagnostics;
using System.Globalization;

namespace Fenmoor.Bench;

/// <summary>
/// Warms a scenario up, then times each frame and counts what the frames allocate and the CPU time
/// they take, of the measuring thread alone and of every thread of the process (a software renderer's
/// threads too), the allocation of a steady frame being the median frame's (frames with a birth or a
/// death allocate far more than the rest, and the mean gives them to every frame). A window scenario's
/// own step between frames is left out, and its draw calls are counted. The collections the frames
/// cause are counted with their longest pause, and the live heap after each gives the slope of a heap
/// that keeps growing once the first frames' caches are filled.
/// </summary>
public static class FrameMeter
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;

    public readonly record struct Result(string Name, int Frames, double MedianMs, double P99Ms, double AllocBytesPerFrame, double SteadyAllocBytes,
        double PeakMb, double CpuMsPerFrame, double MainCpuMsPerFrame, double? DrawCallsPerFrame, double HeapGrowthKbPer1000Frames,
        (int Gen0, int Gen1, int Gen2, double LongestPauseMs) Collections, string Extra = "")
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"scenario={Name} frames={Frames} median_ms={MedianMs:F3} p99_ms={P99Ms:F3} alloc_bytes_per_frame={AllocBytesPerFrame:F0} steady_alloc_bytes={SteadyAllocBytes:F0} peak_mb={PeakMb:F1} cpu_ms_per_frame={CpuMsPerFrame:F3} main_cpu_ms_per_frame={MainCpuMsPerFrame:F3} heap_growth_kb_per_1000_frames={HeapGrowthKbPer1000Frames:F1} gc0={Collections.Gen0} gc1={Collections.Gen1} gc2={Collections.Gen2} longest_gc_pause_ms={Collections.LongestPauseMs:F2}")
            + (DrawCallsPerFrame is { } calls ? string.Create(CultureInfo.InvariantCulture, $" draw_calls_per_frame={calls:F1}") : "")
            + Extra;
    }

    public static Result Measure(IScenario scenario)
    {
        var window = scenario as IWindowScenario;
        scenario.Setup();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            window?.Advance();
            scenario.RunFrame();
        }
        int frames = scenario.MeasuredFrames;
        var ms = new double[frames];
        var bytes = new long[frames];
        long allocated = 0, drawCalls = 0;
        var cpu = TimeSpan.Zero;
        var mainCpu = TimeSpan.Zero;
        var collections = new CollectionWatch();
        collections.Start(LiveHeap());
        for (int i = 0; i < frames; i++)
        {
            window?.Advance();
            long callsBefore = window?.DrawCalls ?? 0;
            var cpuBefore = Environment.CpuUsage.TotalTime;
            var mainCpuBefore = ThreadCpuClock.Now();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scenario.RunFrame();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            mainCpu += ThreadCpuClock.Now() - mainCpuBefore;
            allocated += bytes[i];
            cpu += Environment.CpuUsage.TotalTime - cpuBefore;
            drawCalls += (window?.DrawCalls ?? 0) - callsBefore;
            collections.AfterFrame(i + 1);
        }
        var counted = collections.Finish();
        double heapSlope = collections.SlopeKbPer1000Frames(frames, LiveHeap());

        Array.Sort(ms);
        Array.Sort(bytes);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new Result(scenario.Name, frames, ms[frames / 2], ms[(int)Math.Ceiling(frames * 0.99) - 1],
            (double)allocated / frames, bytes[frames / 2], process.PeakWorkingSet64 / (1024.0 * 1024.0),
            cpu.TotalMilliseconds / frames, mainCpu.TotalMilliseconds / frames, window?.DrawCalls is null ? null : (double)drawCalls / frames,
            heapSlope, counted, (scenario as IDescribedScenario)?.Description ?? "");
    }

    static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
