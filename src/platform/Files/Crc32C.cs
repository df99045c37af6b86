using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fenmoor.Platform;

/// <summary>
/// The CRC-32C checksum, which the processor computes eight bytes at a time: fast enough to check
/// megabytes of a cache file at start-up, and it catches any damage a disk or a cut-off write does.
/// </summary>
public static class Crc32C
{
    /// <summary>Where a checksum starts: not 0, so that zero bytes at the start still count.</summary>
    public const uint Initial = uint.MaxValue;

    /// <summary>The checksum continued over <paramref name="data"/> from <paramref name="crc"/> (<see cref="Initial"/> at first).</summary>
    // Runs over the whole sound cache at start-up: compile it fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong word in words) crc = BitOperations.Crc32C(crc, word);
        foreach (byte rest in data[(words.Length * sizeof(ulong))..]) crc = BitOperations.Crc32C(crc, rest);
        return crc;
    }
}
