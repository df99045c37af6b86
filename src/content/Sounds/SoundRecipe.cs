namespace Fenmoor.Content.Sounds;

public enum Wave { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A small parameter set from which a sound effect is synthesised: a tone (with a pitch slide and
/// vibrato), a share of noise, and an attack / decay envelope.
/// </summary>
public sealed record SoundRecipe
{
    public Wave Wave { get; init; } = Wave.Sine;
    /// <summary>Start and end pitch in Hz; the pitch slides between them over the sound.</summary>
    public float StartHz { get; init; } = 440;
    public float EndHz { get; init; } = 440;
    /// <summary>0 = pure tone, 1 = pure noise.</summary>
    public float Noise { get; init; }
    /// <summary>Low-pass amount for the noise, 0 (bright) .. 0.99 (dull).</summary>
    public float NoiseDull { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.2f;
    /// <summary>Whole length in seconds (at least attack + decay).</summary>
    public float Duration { get; init; } = 0.25f;
    public float Volume { get; init; } = 0.6f;
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }
    /// <summary>Seed of the noise, so that a recipe always makes the same sound.</summary>
    public int Seed { get; init; } = 1;
}
