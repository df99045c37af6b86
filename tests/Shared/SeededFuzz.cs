using System.Diagnostics;
using CsCheck;

namespace Fenmoor.Tests;

/// <summary>
/// How the file fuzzers run their cases: a fixed number of them, each with a seed of its own made from
/// the fuzzer's seed and its number (so every run tries the same cases), in parallel, every case held
/// to a time and allocation bound. The first failing case goes to CsCheck, which shrinks it from its
/// seed and names the smallest form that still fails.
/// </summary>
static class SeededFuzz
{
    public const int Cases = 10_000;
    // A read that loops on a damaged length takes far longer; a second was missed by a sound read on a
    // machine busy with other builds.
    public static readonly TimeSpan MaxCaseTime = TimeSpan.FromSeconds(10);

    /// <param name="print">How a failing case is shown; CsCheck's own form by default.</param>
    public static void RunCases<T>(ulong seed, Gen<T> gen, Action<T> check, Func<T, string>? print = null)
    {
        var shrinking = 0;
        Parallel.For(0, Cases, (i, loop) =>
        {
            var random = new PCG((uint)i, seed);
            var caseSeed = random.ToString();
            var value = gen.Generate(random, null, out _);
            try
            {
                check(value);
            }
            catch when (Interlocked.Exchange(ref shrinking, 1) == 0)
            {
                loop.Stop();
                gen.Sample(check, seed: caseSeed, iter: 2000, threads: 1, print: print);
                throw;
            }
        });
    }

    /// <summary>
    /// Runs one read and holds it to the bounds: under <see cref="MaxCaseTime"/>, and allocating the
    /// file's bytes a few times over plus the reader's buffers, never what a damaged length asks for.
    /// </summary>
    public static T WithinBounds<T>(string what, int fileLength, Func<T> read)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var result = read();
        var elapsed = clock.Elapsed;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Assert.True(elapsed < MaxCaseTime, $"{what} took {elapsed.TotalMilliseconds:F0} ms");
        var allowed = 64L * fileLength + 1024 * 1024;
        Assert.True(allocated < allowed, $"{what} allocated {allocated} bytes, more than {allowed}");
        return result;
    }
}
