using Fenmoor.Bench;

namespace Fenmoor.Bench.Tests;

/// <summary>The heap's slope is fitted through every sample after a collection, so a saw-tooth that does not grow reads as flat.</summary>
public class CollectionWatchTests
{
    public static TheoryData<(int Frame, long HeapBytes)[], double> Samples => new()
    {
        { [(0, 1000), (100, 2000), (200, 3000)], 10 },
        // Up and down around one level: the garbage one collection happened to leave is no growth.
        { [(0, 1000), (100, 5000), (200, 1000), (300, 5000), (400, 1000)], 0 },
        { [(50, 7000)], 0 },
        { [(10, 1000), (10, 3000)], 0 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_slope_is_the_least_squares_fit((int Frame, long HeapBytes)[] points, double bytesPerFrame) =>
        Assert.Equal(bytesPerFrame, CollectionWatch.Slope(points), 6);

    [Fact]
    public void A_run_without_collections_reads_its_growth_from_start_to_end()
    {
        var watch = new CollectionWatch();
        watch.Start(liveHeap: 1_000_000);
        // 1 KB a frame.
        Assert.Equal(1000, watch.SlopeKbPer1000Frames(frames: 1000, liveHeapAtEnd: 1_000_000 + 1024 * 1000), 6);
    }
}
