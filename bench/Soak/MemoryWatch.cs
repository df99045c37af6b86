namespace Fenmoor.Bench.Soak;

/// <summary>
/// Samples the live heap after a full collection at even intervals and calls it growth when the last
/// quarter of the run holds clearly more than the first quarter after warming up.
/// </summary>
public sealed class MemoryWatch(int framesPerSample)
{
    const int WarmUpSamples = 2;
    const double AllowedGrowth = 1.2;
    const long AllowedBytes = 8 * 1024 * 1024;

    readonly List<long> samples = new();

    public IReadOnlyList<long> Samples => samples;

    public void AfterFrame(long frame)
    {
        if (frame % framesPerSample == 0) samples.Add(GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>A description of the growth, or null when memory stayed flat (or there were too few samples to tell).</summary>
    public string? Growth()
    {
        var steady = samples.Skip(WarmUpSamples).ToList();
        if (steady.Count < 4) return null;
        int quarter = Math.Max(1, steady.Count / 4);
        long first = Median(steady.Take(quarter)), last = Median(steady.TakeLast(quarter));
        return last > first * AllowedGrowth && last - first > AllowedBytes
            ? $"live memory grew from {first / 1048576.0:F1} MB to {last / 1048576.0:F1} MB"
            : null;
    }

    static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
