namespace Fenmoor.Content.Sounds;

/// <summary>
/// The instruments of the music. Pitched ones are tuned at A4 (440 Hz) and hold their sustain for as
/// long as a note is held; drums are one-shots at their own pitch.
/// </summary>
public static class Instruments
{
    // ---- pitched ----

    /// <summary>Soft, slow-swelling chords for calm pieces.</summary>
    public static readonly SoundRecipe[] WarmPad =
    [
        new() { Wave = Wave.Triangle, SecondRatio = 1.004f, SecondLevel = 0.8f, Filter = Filter.LowPass, FilterStartHz = 1400, FilterEndHz = 1000,
            Attack = 0.45f, Decay = 0.8f, Sustain = 0.75f, Release = 0.6f, Volume = 0.22f },
    ];

    /// <summary>A fuller, brassier chord for the fights.</summary>
    public static readonly SoundRecipe[] SawPad =
    [
        new() { Wave = Wave.Saw, SecondRatio = 1.006f, SecondLevel = 0.8f, Filter = Filter.LowPass, FilterStartHz = 1600, FilterEndHz = 700,
            Attack = 0.02f, Decay = 0.35f, Sustain = 0.55f, Release = 0.12f, Volume = 0.16f },
    ];

    /// <summary>Slow bowed strings for the defeat piece.</summary>
    public static readonly SoundRecipe[] Strings =
    [
        new() { Wave = Wave.Saw, SecondRatio = 1.003f, SecondLevel = 0.9f, Filter = Filter.LowPass, FilterStartHz = 1300, FilterEndHz = 1300,
            Attack = 0.5f, Decay = 1, Sustain = 0.9f, Release = 0.8f, VibratoHz = 4.5f, VibratoDepth = 0.003f, Volume = 0.15f },
    ];

    /// <summary>A round bass for the calm pieces.</summary>
    public static readonly SoundRecipe[] SoftBass =
    [
        new() { Wave = Wave.Triangle, SecondRatio = 2, SecondLevel = 0.2f, Attack = 0.008f, Decay = 0.5f, Sustain = 0.55f, Release = 0.08f, Volume = 0.5f },
    ];

    /// <summary>A driving, plucked saw bass.</summary>
    public static readonly SoundRecipe[] DriveBass =
    [
        new() { Wave = Wave.Saw, Filter = Filter.LowPass, FilterStartHz = 2200, FilterEndHz = 500, Resonance = 1.8f, Drive = 1.5f,
            Attack = 0.003f, Decay = 0.18f, Sustain = 0.35f, Release = 0.04f, Volume = 0.4f },
    ];

    /// <summary>The boss's bass: a saw with a sub-octave, driven hard.</summary>
    public static readonly SoundRecipe[] HeavyBass =
    [
        new() { Wave = Wave.Saw, SecondRatio = 0.5f, SecondLevel = 0.9f, Filter = Filter.LowPass, FilterStartHz = 1200, FilterEndHz = 350, Resonance = 1.4f, Drive = 3,
            Attack = 0.004f, Decay = 0.25f, Sustain = 0.5f, Release = 0.05f, Volume = 0.4f },
    ];

    /// <summary>A harp-like pluck for arpeggios.</summary>
    public static readonly SoundRecipe[] Pluck =
    [
        new() { Wave = Wave.Triangle, SecondRatio = 2, SecondLevel = 0.3f, Attack = 0.002f, Decay = 0.35f, Release = 0.05f, Volume = 0.35f },
    ];

    /// <summary>A little bell, like a music box.</summary>
    public static readonly SoundRecipe[] Bell =
    [
        new() { SecondRatio = 2.76f, SecondLevel = 0.3f, Attack = 0.002f, Decay = 0.9f, Release = 0.3f, Volume = 0.3f },
    ];

    /// <summary>A breathy flute-like lead.</summary>
    public static readonly SoundRecipe[] Flute =
    [
        new() { Noise = 0.06f, NoiseDull = 0.6f, SecondRatio = 2, SecondLevel = 0.15f, Attack = 0.06f, Decay = 0.4f, Sustain = 0.8f, Release = 0.12f,
            VibratoHz = 5, VibratoDepth = 0.005f, Volume = 0.3f },
    ];

    /// <summary>A square lead that cuts through the fight music.</summary>
    public static readonly SoundRecipe[] Lead =
    [
        new() { Wave = Wave.Square, Filter = Filter.LowPass, FilterStartHz = 2600, FilterEndHz = 1800, Attack = 0.008f, Decay = 0.25f, Sustain = 0.6f, Release = 0.06f,
            VibratoHz = 5.5f, VibratoDepth = 0.004f, Volume = 0.18f },
    ];

    /// <summary>Short brass stabs for the boss.</summary>
    public static readonly SoundRecipe[] Brass =
    [
        new() { Wave = Wave.Saw, SecondRatio = 1.005f, SecondLevel = 0.7f, Filter = Filter.LowPass, FilterStartHz = 2400, FilterEndHz = 600, Resonance = 1.2f,
            Attack = 0.025f, Decay = 0.3f, Sustain = 0.45f, Release = 0.1f, Volume = 0.2f },
    ];

    /// <summary>A solo violin: slow bow, vibrato, a bright body.</summary>
    public static readonly SoundRecipe[] Violin =
    [
        new() { Wave = Wave.Saw, Filter = Filter.LowPass, FilterStartHz = 3200, FilterEndHz = 2600, Resonance = 1.3f,
            Attack = 0.09f, Decay = 0.4f, Sustain = 0.85f, Release = 0.18f, VibratoHz = 5.5f, VibratoDepth = 0.007f, Volume = 0.3f },
    ];

    // ---- drums ----

    public static readonly SoundRecipe[] Kick =
    [
        new() { StartHz = 160, EndHz = 45, SlideTime = 0.07f, Attack = 0.001f, Decay = 0.28f, Duration = 0.35f, Volume = 0.9f },
        new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0.2f, Attack = 0.0005f, Decay = 0.008f, Duration = 0.02f, Volume = 0.25f },
    ];

    /// <summary>A deep drum for the boss: a longer, lower kick with a rumble.</summary>
    public static readonly SoundRecipe[] Boom =
    [
        new() { StartHz = 110, EndHz = 36, SlideTime = 0.15f, Attack = 0.001f, Decay = 0.6f, Duration = 0.8f, Volume = 1 },
        new() { Wave = Wave.Noise, Noise = 1, Filter = Filter.LowPass, FilterStartHz = 600, FilterEndHz = 150, Attack = 0.002f, Decay = 0.3f, Duration = 0.45f, Volume = 0.35f, Seed = 3 },
    ];

    public static readonly SoundRecipe[] Snare =
    [
        new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.BandPass, FilterStartHz = 2200, FilterEndHz = 1600, Resonance = 0.8f,
            Attack = 0.001f, Decay = 0.14f, Duration = 0.2f, Volume = 0.55f, Seed = 5 },
        new() { Wave = Wave.Triangle, StartHz = 220, EndHz = 170, Attack = 0.001f, Decay = 0.07f, Duration = 0.1f, Volume = 0.4f },
    ];

    public static readonly SoundRecipe[] Hat =
    [
        new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.HighPass, FilterStartHz = 7000, FilterEndHz = 7000, Attack = 0.0005f, Decay = 0.035f, Duration = 0.06f, Volume = 0.28f, Seed = 9 },
    ];

    public static readonly SoundRecipe[] Shaker =
    [
        new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0, Filter = Filter.BandPass, FilterStartHz = 5500, FilterEndHz = 5000, Attack = 0.012f, Decay = 0.05f, Duration = 0.09f, Volume = 0.3f, Seed = 11 },
    ];

    public static readonly SoundRecipe[] Tom =
    [
        new() { StartHz = 150, EndHz = 95, SlideTime = 0.12f, Attack = 0.001f, Decay = 0.25f, Duration = 0.35f, Volume = 0.7f },
    ];
}
