namespace Fenmoor.Bench;

/// <summary>
/// The collections the runtime makes by itself during the timed frames: how many of each generation,
/// the longest pause, and the live heap after each one. Looked at after every frame; of several
/// collections in one frame the last is the one seen, the counts still hold them all.
/// </summary>
public sealed class CollectionWatch
{
    readonly int[] startCounts = new int[3];
    readonly List<(int Frame, long HeapBytes)> samples = new();
    int lastCount;
    TimeSpan longestPause;
    TimeSpan lastTotalPause;
    long heapAtStart;

    /// <summary>Starts counting from now, with the live heap as measured at this moment.</summary>
    public void Start(long liveHeap)
    {
        for (int g = 0; g < 3; g++) startCounts[g] = GC.CollectionCount(g);
        lastCount = GC.CollectionCount(0);
        lastTotalPause = GC.GetTotalPauseDuration();
        longestPause = TimeSpan.Zero;
        heapAtStart = liveHeap;
        samples.Clear();
    }

    /// <summary>After a timed frame: takes in the collection it made, if any.</summary>
    public void AfterFrame(int frame)
    {
        int count = GC.CollectionCount(0);
        if (count == lastCount) return;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var total = GC.GetTotalPauseDuration();
        var pause = TimeSpan.Zero;
        foreach (var part in info.PauseDurations) pause += part;
        // Several in one frame: their sum stands for the longest, which it cannot be shorter than.
        if (count - lastCount > 1) pause = total - lastTotalPause;
        if (pause > longestPause) longestPause = pause;
        lastTotalPause = total;
        samples.Add((frame, info.HeapSizeBytes - info.FragmentedBytes));
        lastCount = count;
    }

    /// <summary>Counts and the pause up to now, before any collection the meter forces itself.</summary>
    public (int Gen0, int Gen1, int Gen2, double LongestPauseMs) Finish()
    {
        int gen2 = GC.CollectionCount(2) - startCounts[2];
        int gen1 = GC.CollectionCount(1) - startCounts[1] - gen2;
        int gen0 = GC.CollectionCount(0) - startCounts[0] - gen1 - gen2;
        return (gen0, gen1, gen2, longestPause.TotalMilliseconds);
    }

    /// <summary>
    /// The growth of the live heap per thousand frames: the least-squares slope through the heap after
    /// each of the run's own collections, where there were a few; else from the live heap at the start
    /// to <paramref name="liveHeapAtEnd"/>. Two moments alone make a run with collections look as if
    /// it grew or shrank by whatever garbage the last one happened to leave.
    /// </summary>
    public double SlopeKbPer1000Frames(int frames, long liveHeapAtEnd)
    {
        double perFrame = samples.Count >= 4 ? Slope(samples) : (double)(liveHeapAtEnd - heapAtStart) / Math.Max(1, frames);
        return perFrame * 1000 / 1024.0;
    }

    public static double Slope(IReadOnlyList<(int Frame, long HeapBytes)> points)
    {
        if (points.Count < 2) return 0;
        double meanX = 0, meanY = 0;
        foreach (var (x, y) in points)
        {
            meanX += x;
            meanY += y;
        }
        meanX /= points.Count;
        meanY /= points.Count;
        double covariance = 0, variance = 0;
        foreach (var (x, y) in points)
        {
            covariance += (x - meanX) * (y - meanY);
            variance += (x - meanX) * (x - meanX);
        }
        return variance == 0 ? 0 : covariance / variance;
    }
}
