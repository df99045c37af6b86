using System.Diagnostics;

namespace Fenmoor.Platform;

/// <summary>
/// The game's random numbers. Its own small generator (PCG32, the 64-bit state / 32-bit output
/// variant) rather than System.Random, so a seed gives the same sequence on every runtime version and
/// recorded test runs stay valid.
/// </summary>
public sealed class RandomSource
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;

    static long instancesMade;

    ulong state;

    /// <summary>Seeded from the clock; two sources made in the same tick still differ.</summary>
    public RandomSource()
        : this((long)((ulong)DateTime.UtcNow.Ticks ^ (ulong)Stopwatch.GetTimestamp() ^ ((ulong)Interlocked.Increment(ref instancesMade) * 0x9E3779B97F4A7C15UL)))
    {
    }

    public RandomSource(long seed)
    {
        // The generator's reference seeding: step, add the seed, step.
        state = 0;
        NextUInt32();
        state += (ulong)seed;
        NextUInt32();
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt32() >> 8) * (1f / 16777215f);

    /// <summary>
    /// An integer with <paramref name="minInclusive"/> &lt;= n &lt; <paramref name="maxExclusive"/>,
    /// every value equally likely. When the range is empty (max &lt;= min) the result is min.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    /// <summary>A float between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // Blending rather than min + (max - min) * t: no overflow for far-apart bounds, and t = 0 or 1
        // lands exactly on a bound.
        var result = min * (1f - t) + max * t;
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        return Math.Clamp(result, low, high);
    }

    internal uint NextUInt32()
    {
        var old = state;
        state = unchecked(old * Multiplier + Increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    // Unbiased value in [0, bound) by Lemire's multiply-and-reject.
    uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt32() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }
}
