namespace Fenmoor.Content.Sounds;

public enum Wave { Sine, Square, Triangle, Saw, Noise }

public enum Filter { None, LowPass, BandPass, HighPass }

/// <summary>
/// One layer of a synthesised sound: a tone (pitch slide, vibrato, an optional second tone), a share
/// of noise, a filter whose cutoff sweeps over the layer, a little saturation, and an envelope
/// (attack, decay to a sustain level, release at the end).
/// </summary>
public sealed record SoundRecipe
{
    public Wave Wave { get; init; } = Wave.Sine;
    /// <summary>Start and end pitch in Hz; the pitch glides between them (evenly in pitch) over <see cref="SlideTime"/>.</summary>
    public float StartHz { get; init; } = 440;
    public float EndHz { get; init; } = 440;
    /// <summary>Seconds the glide takes; 0 spreads it over the whole layer.</summary>
    public float SlideTime { get; init; }
    /// <summary>A second tone of the same wave at this multiple of the pitch (detune, octave, bell partial); 0 = none.</summary>
    public float SecondRatio { get; init; }
    public float SecondLevel { get; init; } = 0.5f;
    /// <summary>0 = pure tone, 1 = pure noise.</summary>
    public float Noise { get; init; }
    /// <summary>Low-pass amount for the noise, 0 (bright) .. 0.99 (dull).</summary>
    public float NoiseDull { get; init; } = 0.5f;
    public Filter Filter { get; init; }
    /// <summary>Filter cutoff (centre for band-pass) at the start and at the end of the layer.</summary>
    public float FilterStartHz { get; init; } = 2000;
    public float FilterEndHz { get; init; } = 2000;
    /// <summary>Filter Q: 0.7 is flat, higher rings at the cutoff.</summary>
    public float Resonance { get; init; } = 0.7f;
    /// <summary>Saturation (tanh) gain; 0 leaves the signal clean.</summary>
    public float Drive { get; init; }
    /// <summary>Seconds from the start of the sound to the start of this layer.</summary>
    public float Delay { get; init; }
    public float Attack { get; init; } = 0.005f;
    /// <summary>Seconds in which the level falls most of the way from full to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; }
    /// <summary>Fade to silence over the last seconds of the layer (never shorter than a few milliseconds, so nothing clicks).</summary>
    public float Release { get; init; }
    /// <summary>Whole length of the layer in seconds.</summary>
    public float Duration { get; init; } = 0.25f;
    public float Volume { get; init; } = 0.6f;
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }
    /// <summary>Seed of the noise, so that a recipe always makes the same sound.</summary>
    public int Seed { get; init; } = 1;
}
