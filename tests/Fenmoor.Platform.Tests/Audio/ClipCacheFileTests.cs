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
    }

    [Fact]
    public void No_file_is_no_cache_without_a_word()
    {
        Assert.Null(cache.TryLoad(Key, Names, Rate));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("build B", "Music,Step", Rate)] // made by another build
    [InlineData(Key, "Music", Rate)] // the game has fewer sounds now
    [InlineData(Key, "Music,Step,Roll", Rate)] // ... or more
    [InlineData(Key, "Music,Roll", Rate)] // ... or others
    [InlineData(Key, "Music,Step", 44100)] // at another rate
    public void A_cache_for_other_sounds_is_not_used(string key, string names, int rate)
    {
        cache.TrySave(Key, Clips());

        Assert.Null(cache.TryLoad(key, names.Split(','), rate));
        Assert.Single(log.Lines);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "cut in the header", b => b[..10] },
        { "cut in the samples", b => b[..(b.Length / 2)] },
        { "cut before the checksum", b => b[..^4] },
        { "a sample changed", b => Flip(b, b.Length / 2) },
        { "a name changed", b => Flip(b, 30) },
        { "a length changed", b => Flip(b, 8) },
        { "the checksum changed", b => Flip(b, b.Length - 1) },
        { "bytes added", b => [.. b, 0, 0, 0, 0] },
        { "not a cache", _ => "Music=1,2,3\n"u8.ToArray() },
    };

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_refused_with_a_message(string what, Func<byte[], byte[]> damage)
    {
        cache.TrySave(Key, Clips());
        File.WriteAllBytes(cache.Path, damage(File.ReadAllBytes(cache.Path)));

        Assert.Null(cache.TryLoad(Key, Names, Rate));
        var line = Assert.Single(log.Lines);
        Assert.Equal(DebugLogLevel.Warning, line.Level);
        Assert.Contains(cache.Path, line.Message);
        // The next save replaces it.
        Assert.True(cache.TrySave(Key, Clips()), what);
        Assert.NotNull(cache.TryLoad(Key, Names, Rate));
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
