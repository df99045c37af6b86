namespace Fenmoor.Content.Sounds;

/// <summary>A two-pole low-, band- or high-pass filter that stays stable while its cutoff moves.</summary>
internal struct StateVariableFilter(Filter kind, float resonance)
{
    readonly float damping = 1 / MathF.Max(0.1f, resonance);
    float a1, a2, a3;
    float state1, state2;

    public void SetCutoff(float hz)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 20, Synthesizer.SampleRate * 0.45f) / Synthesizer.SampleRate);
        a1 = 1 / (1 + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        float v3 = input - state2;
        float band = a1 * state1 + a2 * v3;
        float low = state2 + a2 * state1 + a3 * v3;
        state1 = 2 * band - state1;
        state2 = 2 * low - state2;
        return kind switch
        {
            Filter.LowPass => low,
            // Scaled so that a ringing band-pass is no louder at its centre than the input.
            Filter.BandPass => band * damping,
            Filter.HighPass => input - damping * band - low,
            _ => input,
        };
    }
}
