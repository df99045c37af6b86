using Fenmoor.Content.Sounds;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Audio;

/// <summary>The sounds kept in the data folder: the same bits the synthesiser makes, used only when made by this build.</summary>
public sealed class SoundCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-sound-cache-").FullName;
    readonly DebugLog log = new(sink: TextWriter.Null);
    readonly ClipCacheFile cache;

    public SoundCacheTests() => cache = new ClipCacheFile(Path.Combine(folder, SoundBank.CacheFileName), log);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static Dictionary<string, int[]> Bits(IEnumerable<AudioClip> clips) =>
        clips.ToDictionary(c => c.Name, c => c.Samples.Select(BitConverter.SingleToInt32Bits).ToArray());

    [Fact]
    public void A_cold_start_saves_and_a_warm_start_loads_exactly_the_synthesised_sounds()
    {
        var library = new AudioLibrary();
        SoundBank.RegisterAll(library);
        var synthesised = Bits(SoundBank.ClipNames.Select(n => library.Get(n)!));

        var cold = SoundBank.LoadOrRender(cache);
        Assert.True(File.Exists(cache.Path));
        var warm = SoundBank.LoadOrRender(cache);

        Assert.Equal(synthesised, Bits(cold));
        Assert.Equal(synthesised, Bits(warm));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Only_a_cache_of_this_build_is_used_and_a_stale_one_is_made_again()
    {
        var made = SoundBank.LoadOrRender(cache);
        // Same names and lengths, other samples: a cache of this build is taken as it is...
        var silent = made.Select(c => new AudioClip(c.Name, new float[c.Samples.Length], c.SampleRate)).ToArray();
        cache.TrySave(SoundBank.CacheKey, silent);
        Assert.All(SoundBank.LoadOrRender(cache), c => Assert.All(c.Samples, s => Assert.Equal(0, s)));

        // ... one of another build is not, and is replaced by this build's sounds.
        cache.TrySave("an older build", silent);
        Assert.Equal(Bits(made), Bits(SoundBank.LoadOrRender(cache)));
        Assert.Equal(Bits(made), Bits(cache.TryLoad(SoundBank.CacheKey, SoundBank.ClipNames, Synthesizer.SampleRate)!));
    }
}
