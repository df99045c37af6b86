using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Fenmoor.Platform;

namespace Fenmoor.Content.Sounds;

/// <summary>
/// Every sound and piece of music the game plays, synthesised from its recipe and registered by
/// resource path: sounds played by name under "Audios/", the clips that fighters, world objects and
/// the static players hold at the top.
/// </summary>
public static class SoundBank
{
    public static readonly IReadOnlyDictionary<string, SoundEffect> Effects = new Dictionary<string, SoundEffect>
    {
        // ---- played by name ----
        ["Audios/Button_Voice"] = ButtonClick(),
        // The latch clicks, the hinge creaks twice, the lid knocks back.
        ["Audios/TreasureOpen"] = new(0.8f,
            Crack(0.5f, seed: 2),
            Creak(170, 250, delay: 0.03f, seconds: 0.3f),
            Creak(230, 150, delay: 0.3f, seconds: 0.28f),
            Thump(120, 60, 0.12f, 0.8f, delay: 0.58f),
            Scuff(0.08f, 0.4f, delay: 0.58f, seed: 4)),
        // A bright two-note chime, the second note a fourth above.
        ["Audios/TreasurePick"] = new(0.7f, Ping(988, 0, 0.35f, 0.7f), Ping(1319, 0.09f, 0.5f, 0.8f)),
        // Three ratchet clicks, then the lever knocks home.
        ["Audios/Gear"] = new(0.8f,
            Tick(0), Tick(0.05f), Tick(0.1f),
            Ping(240, 0.17f, 0.18f, 0.6f, partial: 2.7f),
            Thump(100, 55, 0.1f, 0.8f, delay: 0.17f)),
        // A stone plate sinks under a foot: a click and a dull thunk.
        ["Audios/FootBoard"] = new(0.8f, Tick(0), Thump(110, 60, 0.1f, 1, delay: 0.01f), Scuff(0.07f, 0.5f, delay: 0.01f, seed: 6)),

        // ---- the arena's fixed set, also the characters' shared sounds ----
        // Cloth rushing through a roll, then a soft landing.
        ["Roll_Voice"] = new(0.6f, Whoosh(350, 900, 0.35f, 0.8f, q: 0.9f, seed: 3), Thump(90, 55, 0.08f, 0.5f, delay: 0.3f)),
        // A scuff off the ground and a short rising rush of air.
        ["Jump_Voice"] = new(0.55f, Scuff(0.04f, 0.6f, seed: 8), Whoosh(600, 2000, 0.18f, 0.8f, seed: 9)),
        ["Button_Voice"] = ButtonClick(),
        // Thump plus crack.
        ["Hit_Voice"] = Impact(170, 0.9f, 1),
        // A heavier blow, then a falling tone.
        ["Hit_Die_Voice"] = new(0.9f,
            Thump(150, 45, 0.18f, 1), Crack(0.6f, seed: 12), Smack(0.5f, seed: 13),
            FallingTone(320, 90, 0.6f, 0.35f, delay: 0.05f)),
        // The player falls: a long falling fifth over a low boom.
        ["YouDie_Voice"] = new(0.8f,
            Thump(90, 35, 0.45f, 0.8f),
            new() { Wave = Wave.Triangle, StartHz = 440, EndHz = 110, SecondRatio = 1.5f, SecondLevel = 0.5f, Filter = Filter.LowPass, FilterStartHz = 3000, FilterEndHz = 400,
                VibratoHz = 3, VibratoDepth = 0.01f, Attack = 0.02f, Decay = 1.1f, Sustain = 0.2f, Release = 0.3f, Duration = 1.4f, Volume = 0.6f }),
        // A glass clink and three gulps, each a little higher.
        ["Medicine_Voice"] = new(0.7f,
            Ping(2600, 0, 0.08f, 0.3f, partial: 2.4f),
            Gulp(0.08f, 170), Gulp(0.28f, 190), Gulp(0.48f, 215)),
        // Sitting down: a soft bump and a rustle of cloth.
        ["Sit_Voice"] = new(0.5f, Thump(100, 60, 0.12f, 0.8f), Whoosh(1200, 1600, 0.25f, 0.4f, q: 0.8f, seed: 14)),
        ["FootStep_Light_Voice"] = Step(170, 0.45f, seed: 15),
        ["AttackLight1_Voice"] = Swing(800, 3200, 0.2f, 0.65f, seed: 16),
        ["AttackLight2_Voice"] = Swing(3600, 1000, 0.18f, 0.65f, seed: 17),
        ["AttackHeavy1_Voice"] = HeavySwing(300, 1500, 0.38f, seed: 18),
        ["AttackHeavy2_Voice"] = HeavySwing(1700, 400, 0.4f, seed: 19),
        // A sharp blade that rings a little.
        ["Tesmer_Attack_Voice"] = new(0.7f, Whoosh(1500, 5000, 0.16f, 1, q: 2, seed: 20), Ping(3200, 0.08f, 0.2f, 0.12f, partial: 1.5f)),
        ["Tesmer_Hurt_Voice"] = Hurt(260, 170, 850, seed: 21),
        // Armour: a step with a small metal clink.
        ["Tesmer_FootStep_Voice"] = new(0.5f, Thump(140, 80, 0.05f, 1), Scuff(0.05f, 0.5f, seed: 22), Ping(2400, 0.01f, 0.05f, 0.15f, partial: 1.41f)),
        ["Corvith_AttackHeavy_Voice"] = new(0.85f, Whoosh(250, 1200, 0.4f, 1, q: 1, seed: 23), Buzz(90, 0.3f, 0.4f, delay: 0.08f)),
        ["Corvith_AttackLight1_Voice"] = Swing(900, 3000, 0.2f, 0.65f, seed: 24),
        ["Corvith_AttackLight2_Voice"] = Swing(3000, 900, 0.2f, 0.65f, seed: 25),
        ["Corvith_Hurt_Voice"] = Hurt(200, 120, 650, seed: 26),
        ["Corvith_FootStep_Voice"] = Step(125, 0.5f, seed: 27),

        // ---- the characters' own ----
        // The skill's cut: two quick bright slashes and a metallic ring.
        ["Corvith_Skill_Voice"] = new(0.8f,
            Whoosh(2500, 6000, 0.08f, 1, q: 1.5f, seed: 28), Whoosh(6000, 2500, 0.08f, 1, delay: 0.06f, q: 1.5f, seed: 29),
            Ping(2000, 0.05f, 0.3f, 0.25f, partial: 2.3f)),
        // The leap: a rising rush with power under it.
        ["Tesmer_Skill_Voice"] = new(0.8f, Whoosh(300, 2500, 0.35f, 1, q: 1, seed: 30), Buzz(110, 0.3f, 0.5f, endHz: 220)),
        // A fireball leaves the hand: a soft "fwoom".
        ["Pyronel_Attack_Voice"] = new(0.75f, Flame(400, 2500, 0.3f, seed: 31), FallingTone(200, 500, 0.25f, 0.2f)),
        ["Pyronel_AttackHeavy_Voice"] = new(0.85f, Flame(300, 3000, 0.6f, seed: 32), Buzz(80, 0.5f, 0.5f, endHz: 160)),
        ["Pyronel_Hurt_Voice"] = Hurt(330, 220, 1000, seed: 33),
        // The skill's channel, a looping roar of fire with crackles.
        ["Pyronel_Fire_Voice"] = new(0.6f,
            [Sustained(2, 0.3f, new() { Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = 900, FilterEndHz = 900, Volume = 0.8f, Seed = 34 }),
             .. Crackles(2, 14, seed: 35)]) { LoopSeconds = 2 },
        // The blast of a fireball.
        ["Explode_Voice"] = new(0.95f,
            Crack(0.8f, seed: 36),
            Thump(90, 35, 0.5f, 1),
            new() { Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = 4000, FilterEndHz = 250, Drive = 2, Attack = 0.002f, Decay = 0.6f, Duration = 0.9f, Volume = 0.9f, Seed = 37 }),

        // ---- the enemies ----
        ["Soldier_Attack_Voice"] = Swing(700, 2400, 0.22f, 0.65f, seed: 38),
        ["Soldier_FootStep_Voice"] = Step(140, 0.45f, seed: 39),
        ["Soldier_Die_Voice"] = Death(220, 80, 600, seed: 40),
        // The axe: a slow heavy swing that ends in a chop.
        ["Axe_Attack_Voice"] = new(0.85f, Whoosh(200, 900, 0.35f, 1, q: 1, seed: 41), Thump(130, 70, 0.08f, 0.6f, delay: 0.3f), Crack(0.3f, delay: 0.3f, seed: 42)),
        ["Axe_FootStep_Voice"] = Step(95, 0.55f, seed: 43),
        ["Axe_Die_Voice"] = new(0.85f, [.. Death(180, 60, 500, seed: 44).Layers, Ping(900, 0.45f, 0.2f, 0.3f, partial: 2.7f), Ping(1300, 0.52f, 0.15f, 0.2f, partial: 2.7f)]),
        // The boss wears gold: a thrust, two great swings, a stomp, a clang when struck.
        ["Boss_Stab_Voice"] = new(0.8f, Whoosh(1500, 4000, 0.15f, 1, q: 1.5f, seed: 45), Buzz(1800, 0.12f, 0.15f, filterHz: 2500)),
        ["Boss_Attack1_Voice"] = HeavySwing(250, 1400, 0.45f, seed: 46),
        ["Boss_Attack2_Voice"] = HeavySwing(1400, 250, 0.45f, seed: 47),
        ["Boss_FootStep_Voice"] = new(0.7f, Thump(70, 35, 0.3f, 1), Scuff(0.1f, 0.6f, seed: 48), Ping(1500, 0.02f, 0.08f, 0.15f, partial: 2.7f)),
        ["Boss_Hit_Voice"] = new(0.9f, Ping(620, 0, 0.4f, 0.6f, partial: 2.76f), Thump(150, 60, 0.12f, 0.8f), Crack(0.5f, seed: 49)),
        ["Boss_Die_Voice"] = new(0.9f,
            Thump(80, 30, 0.8f, 1),
            new() { Wave = Wave.Saw, StartHz = 180, EndHz = 40, Filter = Filter.LowPass, FilterStartHz = 1500, FilterEndHz = 200, Drive = 2, VibratoHz = 6, VibratoDepth = 0.03f,
                Attack = 0.05f, Decay = 1.6f, Sustain = 0.2f, Release = 0.3f, Duration = 2, Volume = 0.6f },
            Rumble(1.8f, 0.5f, seed: 50)),
        // Charging a skill: a tone and a shimmer swelling up.
        ["Boss_Skill_A_Voice"] = new(0.7f,
            new() { StartHz = 200, EndHz = 800, SecondRatio = 1.5f, SecondLevel = 0.4f, Attack = 0.45f, Decay = 0.2f, Release = 0.1f, Duration = 0.6f, Volume = 0.6f },
            new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.HighPass, FilterStartHz = 4000, FilterEndHz = 7000, Attack = 0.45f, Decay = 0.2f, Duration = 0.6f, Volume = 0.3f, Seed = 51 }),
        ["Boss_Skill_B_Voice"] = new(0.75f,
            new() { Wave = Wave.Saw, StartHz = 100, EndHz = 400, Filter = Filter.LowPass, FilterStartHz = 300, FilterEndHz = 2500, Attack = 0.4f, Decay = 0.2f, Release = 0.1f, Duration = 0.6f, Volume = 0.6f },
            Whoosh(500, 3000, 0.6f, 0.5f, seed: 52)),
        // The dash.
        ["Boss_Skill_B_Add_Voice"] = new(0.85f, Whoosh(400, 2500, 0.5f, 1, q: 0.9f, seed: 53), Rumble(0.5f, 0.5f, seed: 54)),
        // A dark hum as the hole opens.
        ["Boss_Skill_C_Voice"] = new(0.7f,
            new() { Wave = Wave.Saw, StartHz = 55, EndHz = 55, SecondRatio = 1.01f, SecondLevel = 1, Filter = Filter.LowPass, FilterStartHz = 300, FilterEndHz = 900,
                Attack = 0.2f, Decay = 0.5f, Sustain = 0.7f, Release = 0.25f, Duration = 0.9f, Volume = 0.6f },
            Whoosh(200, 600, 0.9f, 0.3f, seed: 55)),
        // Lightning: a crack and a long rumble.
        ["Boss_Thunder_Voice"] = new(0.95f,
            new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.HighPass, FilterStartHz = 1500, FilterEndHz = 1500, Attack = 0.001f, Decay = 0.08f, Duration = 0.15f, Volume = 1, Seed = 56 },
            Rumble(1.3f, 0.9f, seed: 57)),
        // The summoning roar.
        ["Boss_Skill_D_Voice"] = Roar(110, 80, 1.2f, 7, seed: 58),
        ["Lion_Hit_Voice"] = new(0.8f, Roar(300, 180, 0.25f, 25, seed: 59).Layers[0], Thump(150, 70, 0.08f, 0.7f)),
        ["Lion_Die_Voice"] = new(0.85f, Roar(170, 60, 0.8f, 25, seed: 60).Layers[0], Thump(90, 45, 0.15f, 0.8f, delay: 0.6f), Scuff(0.12f, 0.5f, delay: 0.6f, seed: 61)),
        // The brawler's fists and his landing slam.
        ["Brawler_Punch1_Voice"] = Punch(140, seed: 62),
        ["Brawler_Punch2_Voice"] = Punch(110, seed: 63),
        ["Brawler_Down_Voice"] = new(0.95f, [Thump(80, 30, 0.4f, 1), Rumble(0.5f, 0.6f, seed: 64), .. Crackles(0.4f, 5, seed: 65)]),
        ["Brawler_FootStep_Voice"] = Step(150, 0.5f, seed: 66),
        ["Brawler_Die_Voice"] = Death(190, 70, 550, seed: 67),

        // ---- the world ----
        // Money picked up: a little jingle of coins.
        ["Money_Pick_Voice"] = new(0.65f, Ping(2100, 0, 0.15f, 0.6f, partial: 2.4f), Ping(2700, 0.04f, 0.15f, 0.5f, partial: 2.4f),
            Ping(2400, 0.09f, 0.2f, 0.5f, partial: 2.4f), Ping(3200, 0.14f, 0.3f, 0.6f, partial: 2.4f)),
        // A wall breaks: a boom, a crumbling rush and falling debris.
        ["Wall_Break_Voice"] = new(0.9f, [Thump(80, 40, 0.3f, 1), Rumble(0.6f, 0.7f, seed: 68), .. Crackles(0.7f, 8, seed: 69)]),
        // A travelling platform: a low hum, a rumble and a chain clink every beat, looping.
        ["Platform_Moving_Voice"] = new(0.45f,
            Sustained(1.6f, 0.2f, new() { Wave = Wave.Saw, StartHz = 55, EndHz = 55, Filter = Filter.LowPass, FilterStartHz = 220, FilterEndHz = 220, Volume = 0.7f }),
            Sustained(1.6f, 0.2f, new() { Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = 400, FilterEndHz = 400, Volume = 0.4f, Seed = 70 }),
            Ping(1800, 0, 0.06f, 0.3f, partial: 1.7f), Ping(1700, 0.4f, 0.06f, 0.25f, partial: 1.7f),
            Ping(1850, 0.8f, 0.06f, 0.3f, partial: 1.7f), Ping(1750, 1.2f, 0.06f, 0.25f, partial: 1.7f)) { LoopSeconds = 1.6f },
    };

    /// <summary>The file in the data folder that keeps the made sounds between starts.</summary>
    public const string CacheFileName = "sounds.cache";

    // Rendering is pure and takes a while: do it (or load it) once per run and give every engine its
    // own clip objects over the same samples.
    static readonly Lock madeGate = new();
    static AudioClip[]? made;

    /// <summary>
    /// Names this build's sounds: the content assembly's identity changes with any recipe or any line
    /// of the synthesiser, and the runtime and system can change what its maths functions return.
    /// </summary>
    public static string CacheKey { get; } = string.Join('|', "sounds 1",
        typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId, RuntimeInformation.FrameworkDescription,
        RuntimeInformation.ProcessArchitecture, RuntimeInformation.OSDescription, Synthesizer.SampleRate);

    /// <summary>The names of every clip the bank makes.</summary>
    public static IReadOnlyCollection<string> ClipNames { get; } = [.. MusicBank.Pieces.Keys, .. Effects.Keys];

    /// <summary>Registers every clip, made once per run: from the cache when it holds this build's sounds, else synthesised.</summary>
    public static void RegisterAll(AudioLibrary library, ClipCacheFile? cache = null)
    {
        AudioClip[] clips;
        lock (madeGate) clips = made ??= cache is null ? RenderAll() : LoadOrRender(cache);
        foreach (var clip in clips)
            library.Register(new AudioClip(clip.Name, clip.Samples, clip.SampleRate));
    }

    /// <summary>The clips from the cache when it holds exactly this build's sounds; otherwise synthesised and saved there.</summary>
    public static AudioClip[] LoadOrRender(ClipCacheFile cache)
    {
        if (cache.TryLoad(CacheKey, ClipNames, Synthesizer.SampleRate) is { } loaded) return loaded;
        var clips = RenderAll();
        cache.TrySave(CacheKey, clips);
        return clips;
    }

    static AudioClip[] RenderAll()
    {
        // The long music loops go first, one per worker, so that no worker is left with several of them.
        var jobs = MusicBank.Pieces.Select(p => (p.Key, (Func<float[]>)(() => MusicGenerator.Render(p.Value))))
            .Concat(Effects.Select(e => (e.Key, (Func<float[]>)(() => Synthesizer.Render(e.Value)))))
            .ToArray();
        var clips = new AudioClip[jobs.Length];
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, jobs.Length), EnumerablePartitionerOptions.NoBuffering),
            i => clips[i] = new AudioClip(jobs[i].Key, jobs[i].Item2(), Synthesizer.SampleRate));
        return clips;
    }

    // ---- building blocks ----

    static SoundEffect ButtonClick() => new(0.5f,
        new() { Wave = Wave.Square, StartHz = 1400, EndHz = 900, Filter = Filter.LowPass, FilterStartHz = 5000, FilterEndHz = 3000, Attack = 0.001f, Decay = 0.03f, Duration = 0.06f, Volume = 0.7f },
        Crack(0.4f, seed: 71));

    /// <summary>A low knock whose pitch drops fast: the body of every impact and landing.</summary>
    static SoundRecipe Thump(float fromHz, float toHz, float decay, float volume, float delay = 0) => new()
    {
        StartHz = fromHz, EndHz = toHz, SlideTime = decay * 0.5f, Attack = 0.001f, Decay = decay, Duration = decay * 1.6f, Volume = volume, Delay = delay,
    };

    /// <summary>A very short bright burst of noise: the snap of a hit or a latch.</summary>
    static SoundRecipe Crack(float volume, float delay = 0, int seed = 1) => new()
    {
        Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.HighPass, FilterStartHz = 2500, FilterEndHz = 2500,
        Attack = 0.0005f, Decay = 0.03f, Duration = 0.06f, Volume = volume, Delay = delay, Seed = seed,
    };

    /// <summary>The slap in the middle of a hit.</summary>
    static SoundRecipe Smack(float volume, float delay = 0, int seed = 1) => new()
    {
        Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.BandPass, FilterStartHz = 1200, FilterEndHz = 800, Drive = 2,
        Attack = 0.001f, Decay = 0.07f, Duration = 0.12f, Volume = volume, Delay = delay, Seed = seed,
    };

    /// <summary>A dull scrape of noise: shoes, cloth, dust.</summary>
    static SoundRecipe Scuff(float seconds, float volume, float delay = 0, int seed = 1) => new()
    {
        Wave = Wave.Noise, Noise = 1, NoiseDull = 0.8f, Attack = 0.002f, Decay = seconds * 0.7f, Duration = seconds, Volume = volume, Delay = delay, Seed = seed,
    };

    /// <summary>Air cut by something moving: band-passed noise whose centre sweeps.</summary>
    static SoundRecipe Whoosh(float fromHz, float toHz, float seconds, float volume, float delay = 0, float q = 1.2f, int seed = 1) => new()
    {
        Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.BandPass, FilterStartHz = fromHz, FilterEndHz = toHz, Resonance = q,
        Attack = seconds * 0.3f, Decay = seconds * 0.5f, Duration = seconds, Volume = volume, Delay = delay, Seed = seed,
    };

    /// <summary>A low-passed roar of noise closing down: debris, thunder, a dash.</summary>
    static SoundRecipe Rumble(float seconds, float volume, float delay = 0, int seed = 1) => new()
    {
        Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = 900, FilterEndHz = 150, Drive = 1.5f,
        Attack = 0.01f, Decay = seconds * 0.6f, Duration = seconds, Volume = volume, Delay = delay, Seed = seed,
    };

    /// <summary>Fire: low-passed noise opening up.</summary>
    static SoundRecipe Flame(float fromHz, float toHz, float seconds, int seed) => new()
    {
        Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = fromHz, FilterEndHz = toHz, Resonance = 1.2f,
        Attack = seconds * 0.15f, Decay = seconds * 0.6f, Duration = seconds, Volume = 1, Seed = seed,
    };

    /// <summary>A bell-like ping: a sine with an inharmonic partial.</summary>
    static SoundRecipe Ping(float hz, float delay, float decay, float volume, float partial = 3) => new()
    {
        StartHz = hz, EndHz = hz, SecondRatio = partial, SecondLevel = 0.3f, Attack = 0.001f, Decay = decay, Duration = decay * 1.5f, Volume = volume, Delay = delay,
    };

    /// <summary>A short hard click.</summary>
    static SoundRecipe Tick(float delay) => new()
    {
        Wave = Wave.Square, StartHz = 2600, EndHz = 1800, Noise = 0.5f, NoiseDull = 0, Attack = 0.0005f, Decay = 0.012f, Duration = 0.025f, Volume = 0.6f, Delay = delay,
    };

    /// <summary>A filtered, driven saw: a thrum or scrape under a swing or a cast.</summary>
    static SoundRecipe Buzz(float hz, float seconds, float volume, float delay = 0, float endHz = 0, float filterHz = 600) => new()
    {
        Wave = Wave.Saw, StartHz = hz, EndHz = endHz > 0 ? endHz : hz, Filter = Filter.LowPass, FilterStartHz = filterHz, FilterEndHz = filterHz, Drive = 1.5f,
        Attack = 0.02f, Decay = seconds * 0.6f, Duration = seconds, Volume = volume, Delay = delay,
    };

    static SoundRecipe FallingTone(float fromHz, float toHz, float seconds, float volume, float delay = 0) => new()
    {
        Wave = Wave.Triangle, StartHz = fromHz, EndHz = toHz, Attack = 0.01f, Decay = seconds * 0.7f, Duration = seconds, Volume = volume, Delay = delay,
    };

    /// <summary>The hinge of a chest: a saw wobbling in pitch through a narrow band.</summary>
    static SoundRecipe Creak(float fromHz, float toHz, float delay, float seconds) => new()
    {
        Wave = Wave.Saw, StartHz = fromHz, EndHz = toHz, VibratoHz = 11, VibratoDepth = 0.06f, Filter = Filter.BandPass, FilterStartHz = 900, FilterEndHz = 1200, Resonance = 3,
        Attack = 0.04f, Decay = seconds, Sustain = 0.6f, Release = 0.05f, Duration = seconds, Volume = 0.7f, Delay = delay,
    };

    /// <summary>One swallow: a low bloop rising in pitch.</summary>
    static SoundRecipe Gulp(float delay, float hz) => new()
    {
        StartHz = hz, EndHz = hz * 1.8f, Noise = 0.1f, NoiseDull = 0.9f, Attack = 0.012f, Decay = 0.07f, Duration = 0.11f, Volume = 0.8f, Delay = delay,
    };

    /// <summary>A voiced grunt: a driven saw through one formant, falling.</summary>
    static SoundRecipe Grunt(float fromHz, float toHz, float formantHz, float seconds, int seed) => new()
    {
        Wave = Wave.Saw, StartHz = fromHz, EndHz = toHz, Noise = 0.15f, Filter = Filter.BandPass, FilterStartHz = formantHz, FilterEndHz = formantHz * 0.8f, Resonance = 2, Drive = 2,
        Attack = 0.01f, Decay = seconds * 0.6f, Sustain = 0.15f, Release = 0.05f, Duration = seconds, Volume = 0.8f, Seed = seed,
    };

    static SoundEffect Impact(float hz, float level, int seed) => new(level, Thump(hz, hz * 0.35f, 0.15f, 1), Crack(0.6f, seed: seed), Smack(0.5f, seed: seed + 1));

    static SoundEffect Hurt(float fromHz, float toHz, float formantHz, int seed) => new(0.8f, Thump(150, 60, 0.1f, 0.8f), Crack(0.35f, seed: seed), Grunt(fromHz, toHz, formantHz, 0.22f, seed));

    /// <summary>A groan falling away, then the body hits the ground.</summary>
    static SoundEffect Death(float fromHz, float toHz, float formantHz, int seed) => new(0.8f,
        Grunt(fromHz, toHz, formantHz, 0.55f, seed),
        Thump(100, 45, 0.15f, 0.9f, delay: 0.4f),
        Scuff(0.12f, 0.5f, delay: 0.4f, seed: seed + 1));

    static SoundEffect Step(float hz, float level, int seed) => new(level, Thump(hz, hz * 0.55f, 0.035f, 1), Scuff(0.05f, 0.6f, seed: seed));

    static SoundEffect Swing(float fromHz, float toHz, float seconds, float level, int seed) => new(level, Whoosh(fromHz, toHz, seconds, 1, q: 2.5f, seed: seed));

    static SoundEffect HeavySwing(float fromHz, float toHz, float seconds, int seed) => new(0.8f,
        Whoosh(fromHz, toHz, seconds, 1, q: 1, seed: seed), Buzz(80, seconds * 0.8f, 0.3f, delay: seconds * 0.15f));

    static SoundEffect Punch(float hz, int seed) => new(0.85f, Whoosh(800, 2000, 0.06f, 0.4f, seed: seed), Thump(hz, hz * 0.45f, 0.09f, 1, delay: 0.04f), Smack(0.6f, delay: 0.04f, seed: seed + 1));

    /// <summary>A growl: a driven, low-passed saw with a fast wobble.</summary>
    static SoundEffect Roar(float fromHz, float toHz, float seconds, float wobbleHz, int seed) => new(0.9f,
        new SoundRecipe
        {
            Wave = Wave.Saw, StartHz = fromHz, EndHz = toHz, VibratoHz = wobbleHz, VibratoDepth = 0.06f, Noise = 0.25f, Filter = Filter.LowPass, FilterStartHz = 1400, FilterEndHz = 600, Drive = 3,
            Attack = 0.06f, Decay = seconds * 0.7f, Sustain = 0.3f, Release = 0.1f, Duration = seconds, Volume = 0.8f, Seed = seed,
        });

    /// <summary>
    /// A layer that holds its level for a whole loop. It runs on past the loop by its fade and fades
    /// out over the loop's start while it fades in, so the wrapped tail crossfades into the beginning.
    /// </summary>
    static SoundRecipe Sustained(float loopSeconds, float fade, SoundRecipe sound) =>
        sound with { Attack = fade, Sustain = 1, Release = fade, Duration = loopSeconds + fade };

    /// <summary>Small pops of dust or embers at scattered times within the given seconds.</summary>
    static SoundRecipe[] Crackles(float seconds, int count, int seed)
    {
        var random = new Random(seed);
        var pops = new SoundRecipe[count];
        for (int i = 0; i < count; i++)
            pops[i] = new()
            {
                Wave = Wave.Noise, Noise = 1, NoiseDull = 0.3f, Filter = Filter.BandPass, FilterStartHz = 1500 + random.NextSingle() * 3000, FilterEndHz = 1500,
                Attack = 0.0005f, Decay = 0.012f, Duration = 0.025f, Volume = 0.3f + random.NextSingle() * 0.4f,
                Delay = random.NextSingle() * (seconds - 0.03f), Seed = seed * 31 + i,
            };
        return pops;
    }
}
