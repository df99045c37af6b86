namespace Fenmoor.Platform.Tests.Files;

public sealed class RandomSourceTests
{
    [Fact]
    public void A_seed_always_gives_the_same_sequence()
    {
        // Pinned values: a change here breaks recorded runs and is never an accident.
        // Checked against an independent implementation of the same generator.
        var random = new RandomSource(42);
        Assert.Equal([3270867926u, 1795671209u, 1924641435u], new uint[] { random.NextUInt32(), random.NextUInt32(), random.NextUInt32() });

        // A range just over half of all numbers: about every other draw is thrown back to keep it unbiased,
        // eight of sixteen here.
        var wide = new RandomSource(42);
        Assert.Equal([1635433961, 897835602, 962320715, 571517375, 1709414548, 865538110, 2087349705, 125636915],
            Enumerable.Range(0, 8).Select(_ => wide.Range(-2, int.MaxValue)));
    }

    [Fact]
    public void Equal_seeds_agree_and_different_seeds_differ()
    {
        static int[] Draw(RandomSource r) => [.. Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000))];

        Assert.Equal(Draw(new RandomSource(7)), Draw(new RandomSource(7)));
        Assert.NotEqual(Draw(new RandomSource(7)), Draw(new RandomSource(8)));
        Assert.NotEqual(Draw(new RandomSource()), Draw(new RandomSource()));
    }

    [Fact]
    public void Integer_range_excludes_its_top_and_reaches_every_other_value()
    {
        var random = new RandomSource(1);
        var seen = new int[102];
        for (var i = 0; i < 20_000; i++)
            seen[random.Range(1, 101)]++;

        Assert.Equal(0, seen[0]);
        Assert.Equal(0, seen[101]);
        // Each of 100 values expects 200 hits; far outside that is a biased generator.
        Assert.All(seen[1..101], count => Assert.InRange(count, 120, 280));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 6, 5)]
    [InlineData(9, 2, 9)]
    public void Integer_range_with_one_or_no_value_gives_min(int min, int max, int expected)
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 50; i++)
            Assert.Equal(expected, random.Range(min, max));
    }

    [Fact]
    public void Integer_range_spanning_all_ints_does_not_overflow()
    {
        var random = new RandomSource(4);
        var negative = 0;
        for (var i = 0; i < 1000; i++)
        {
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            if (value < 0)
                negative++;
        }
        Assert.InRange(negative, 400, 600);
    }

    [Theory]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(7.25f, -2.5f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, 3f)]
    [InlineData(float.MinValue, float.MaxValue)]
    public void Float_range_stays_within_both_bounds(float a, float b)
    {
        var random = new RandomSource(5);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            var value = random.Range(a, b);
            Assert.InRange(value, Math.Min(a, b), Math.Max(a, b));
            low = Math.Min(low, value);
            high = Math.Max(high, value);
        }
        // Spread over the range, not stuck at one end.
        var width = (double)Math.Max(a, b) - Math.Min(a, b);
        Assert.True(high - (double)low >= width * 0.9, $"{low}..{high}");
    }

    [Fact]
    public void Value_covers_zero_to_one_inclusive()
    {
        var random = new RandomSource(6);
        double sum = 0;
        for (var i = 0; i < 10_000; i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
        }
        Assert.InRange(sum / 10_000, 0.48, 0.52);
    }
}
