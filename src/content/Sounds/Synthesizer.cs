namespace Fenmoor.Content.Sounds;

/// <summary>Renders sound recipes and short note sequences into mono samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 22050;

    public static float[] Render(SoundRecipe recipe)
    {
        int length = Math.Max(1, (int)(MathF.Max(recipe.Duration, recipe.Attack + recipe.Decay) * SampleRate));
        var samples = new float[length];
        Mix(samples, 0, recipe);
        return samples;
    }

    /// <summary>Adds a recipe into a buffer from a sample offset (music is notes mixed into one loop).</summary>
    public static void Mix(float[] buffer, int offset, SoundRecipe r)
    {
        int length = (int)(MathF.Max(r.Duration, r.Attack + r.Decay) * SampleRate);
        uint noiseState = (uint)r.Seed * 2654435761u + 1;
        float phase = 0, low = 0;
        for (int i = 0; i < length && offset + i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = i / (float)length;
            float hz = r.StartHz + (r.EndHz - r.StartHz) * progress;
            if (r.VibratoDepth > 0) hz *= 1 + r.VibratoDepth * MathF.Sin(2 * MathF.PI * r.VibratoHz * t);
            phase += hz / SampleRate;
            phase -= MathF.Floor(phase);

            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            float white = noiseState / (float)uint.MaxValue * 2 - 1;
            low += (white - low) * (1 - r.NoiseDull);

            float tone = r.Wave switch
            {
                Wave.Square => phase < 0.5f ? 1 : -1,
                Wave.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
                Wave.Saw => 2 * phase - 1,
                Wave.Noise => low,
                _ => MathF.Sin(2 * MathF.PI * phase),
            };
            float value = tone * (1 - r.Noise) + low * r.Noise;
            buffer[offset + i] += value * Envelope(t, length / (float)SampleRate, r) * r.Volume;
        }
    }

    static float Envelope(float t, float length, SoundRecipe r)
    {
        if (t < r.Attack) return t / r.Attack;
        float sinceAttack = t - r.Attack;
        float fade = MathF.Exp(-sinceAttack / MathF.Max(0.001f, r.Decay) * 2.5f);
        // A short ramp at the very end so that no sound stops with a click.
        float tail = MathF.Min(1, (length - t) / 0.004f);
        return fade * MathF.Max(0, tail);
    }
}
