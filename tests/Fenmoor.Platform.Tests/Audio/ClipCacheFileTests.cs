using Fenmoor.Platform.Tests.Files;

namespace Fenmoor.Platform.Tests.Audio;

/// <summary>The sound cache file: what it gives back is exactly what was saved, and anything else counts as no cache.</summary>
public class ClipCacheFileTests : IDisposable
{
    const string Key = "build A";
    const int Rate = 22050;
    static readonly string[] Names = ["Music", "Step"];

    readonly TempFolder folder = new();
    readonly DebugLog log = new(sink: TextWriter.Null);
    readonly ClipCacheFile cache;

    public ClipCacheFileTests() => cache = new ClipCacheFile(folder.File("sounds.cache"), log);

    public void Dispose() => folder.Dispose();

    static AudioClip[] Clips()
    {
        var random = new Random(3);
        var music = new float[5000];
        for (int i = 0; i < music.Length; i++) music[i] = random.NextSingle() * 2 - 1;
        // Values whose bits a careless copy would change: negative zero, the smallest subnormal, the extremes.
        music[0] = -0f;
        music[1] = float.Epsilon;
        music[2] = -1;
        music[3] = 1;
        return [new AudioClip("Music", music, Rate), new AudioClip("Step", [0.25f, -0.5f, 0.125f], Rate)];
    }

    [Fact]
    public void A_saved_cache_loads_back_bit_for_bit()
    {
        var saved = Clips();
        // What a save killed half-way left goes with the next save.
        File.WriteAllText(cache.Path + ".0badf00d.tmp", "half");
        Assert.True(cache.TrySave(Key, saved));

        var loaded = cache.TryLoad(Key, Names, Rate);

        Assert.NotNull(loaded);
        Assert.Equal(saved.Select(c => c.Name), loaded.Select(c => c.Name));
        for (int i = 0; i < saved.Length; i++)
        {
            Assert.Equal(Rate, loaded[i].SampleRate);
            Assert.Equal(saved[i].Samples.Select(BitConverter.SingleToInt32Bits), loaded[i].Samples.Select(BitConverter.SingleToInt32Bits));
        }
        Assert.Empty(log.Lines);
        Assert.Equal(["sounds.cache"], folder.Entries());
        Assert.True(new ClipCacheFile(folder.File("new/sounds.cache"), log).TrySave(Key, saved));
    }

    [Fact]
    public void No_file_is_no_cache_without_a_word()
    {
        Assert.Null(cache.TryLoad(Key, Names, Rate));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("build B", "Music,Step", Rate, "was made by another build")]
    [InlineData(Key, "Music", Rate, "it holds 2 sounds where the game has 1")] // the game has fewer sounds now
    [InlineData(Key, "Music,Step,Roll", Rate, "it holds 2 sounds where the game has 3")] // ... or more
    [InlineData(Key, "Music,Roll", Rate, "it holds a sound 'Step' the game does not have")] // ... or others
    [InlineData(Key, "Music,Step", 44100, "'Music' is at 22050 samples a second, not 44100")]
    public void A_cache_for_other_sounds_is_not_used(string key, string names, int rate, string reason)
    {
        cache.TrySave(Key, Clips());

        Assert.Null(cache.TryLoad(key, names.Split(','), rate));
        var line = Assert.Single(log.Lines);
        Assert.Contains(reason, line.Message);
        // Only another build's whole file is no damage.
        Assert.Equal(key == Key ? DebugLogLevel.Warning : DebugLogLevel.Info, line.Level);
    }

    // The file as saved: magic (8), key (4 + 7), count (4), then "Music": name (4 + 5), rate (4), length (4), samples.
    const int MusicNameLength = 23, MusicLength = 36;

    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "empty", _ => [], "it is not a sound cache" },
        { "cut in the header", b => b[..10], "it is not a sound cache" },
        { "cut in the samples", b => b[..(b.Length / 2)], "it ends in the middle of a sound" },
        { "cut before the checksum", b => b[..^4], "it ends in the middle of a sound" },
        { "a sample changed", b => Flip(b, b.Length / 2), "its checksum does not match" },
        { "a name changed", b => Flip(b, 30), "it holds a sound 'Musyc' the game does not have" },
        { "a length changed", b => Flip(b, 8), "its checksum does not match" },
        { "the checksum changed", b => Flip(b, b.Length - 1), "its checksum does not match" },
        { "bytes added", b => [.. b, 0, 0, 0, 0], "it has bytes after its last sound" },
        { "not a cache", _ => "Music=1,2,3\n"u8.ToArray(), "it is not a sound cache" },
        // Lengths are judged before anything is made of them: no name or sound larger than the file is allocated.
        { "a name's length beyond any", b => Write(b, MusicNameLength, 5000), "it holds a name longer than any" },
        { "a sound's length beyond the file", b => Write(b, MusicLength, 50_000_000), "it ends in the middle of a sound" },
        { "a sound's length below zero", b => Write(b, MusicLength, -1), "it ends in the middle of a sound" },
    };

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    static byte[] Write(byte[] bytes, int at, int value)
    {
        var copy = bytes.ToArray();
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_refused_with_a_message(string what, Func<byte[], byte[]> damage, string reason)
    {
        cache.TrySave(Key, Clips());
        File.WriteAllBytes(cache.Path, damage(File.ReadAllBytes(cache.Path)));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(cache.TryLoad(Key, Names, Rate));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        var line = Assert.Single(log.Lines);
        Assert.Equal(DebugLogLevel.Warning, line.Level);
        Assert.Contains(cache.Path, line.Message);
        Assert.Contains(reason, line.Message);
        // The next save replaces it.
        Assert.True(cache.TrySave(Key, Clips()), what);
        Assert.NotNull(cache.TryLoad(Key, Names, Rate));
    }

    [Fact]
    public void A_file_far_larger_than_any_cache_is_refused_unread()
    {
        using (var file = File.Create(cache.Path)) file.SetLength(300L << 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(cache.TryLoad(Key, Names, Rate));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("far larger than a sound cache can be", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_refused()
    {
        Directory.CreateDirectory(cache.Path);

        Assert.Null(cache.TryLoad(Key, Names, Rate));
        Assert.Equal(DebugLogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_cache_means_no_cache()
    {
        // A file where the cache's folder should be: no write can succeed there, not even as root.
        File.WriteAllText(folder.File("data"), "");
        var blocked = new ClipCacheFile(Path.Combine(folder.File("data"), "sounds.cache"), log);

        Assert.False(blocked.TrySave(Key, Clips()));
        Assert.Null(blocked.TryLoad(Key, Names, Rate));
        Assert.Equal(DebugLogLevel.Warning, Assert.Single(log.Lines).Level);
    }
}
