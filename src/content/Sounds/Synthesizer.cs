using System.Runtime.CompilerServices;

namespace Fenmoor.Content.Sounds;

/// <summary>Renders sound layers into mono samples; music and effects are layers mixed into one buffer.</summary>
public static class Synthesizer
{
    public const int SampleRate = 22050;

    // Never fade out faster than this: a sudden stop clicks.
    const float ShortestRelease = 0.004f;

    // Filter coefficients are recomputed this often (in samples) while the cutoff sweeps.
    const int FilterUpdate = 16;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float[] Render(SoundEffect effect)
    {
        int length = effect.LoopSeconds > 0 ? ToSamples(effect.LoopSeconds) : effect.Layers.Max(l => ToSamples(l.Delay + l.Duration));
        var samples = new float[Math.Max(1, length)];
        foreach (var layer in effect.Layers) Mix(samples, ToSamples(layer.Delay), layer, wrap: effect.LoopSeconds > 0);
        ScalePeak(samples, effect.Level);
        return samples;
    }

    /// <summary>Scales the samples so that the loudest one reaches the level.</summary>
    public static void ScalePeak(float[] samples, float level)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0) return;
        float gain = level / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Adds a layer into a buffer from a sample offset, ignoring its own delay. With wrap, what runs
    /// past the end of the buffer continues at its start (loops); otherwise it is cut there.
    /// </summary>
    // Runs once at start-up over millions of samples: compile it fully optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] buffer, int offset, SoundRecipe r, bool wrap = false)
    {
        int length = ToSamples(r.Duration);
        if (!wrap) length = Math.Min(length, buffer.Length - offset);
        if (length <= 0) return;

        float dt = 1f / SampleRate;
        float releaseSamples = MathF.Max(r.Release, ShortestRelease) * SampleRate;
        int attackSamples = Math.Max(1, ToSamples(r.Attack));
        float decayStep = MathF.Exp(-2.5f / (MathF.Max(0.001f, r.Decay) * SampleRate));
        float decaying = 1;

        int slideSamples = r.SlideTime > 0 ? Math.Max(1, ToSamples(r.SlideTime)) : length;
        float hz = r.StartHz;
        float slideStep = r.StartHz > 0 && r.EndHz > 0 ? MathF.Pow(r.EndHz / r.StartHz, 1f / slideSamples) : 1;

        var filter = new StateVariableFilter(r.Filter, r.Resonance);
        float cutoffStep = r.FilterStartHz > 0 && r.FilterEndHz > 0 ? MathF.Pow(r.FilterEndHz / r.FilterStartHz, FilterUpdate / (float)length) : 1;
        float cutoff = r.FilterStartHz;

        uint noiseState = (uint)r.Seed * 2654435761u + 1;
        float phase = 0, secondPhase = 0, dull = 0;
        int index = offset % buffer.Length;

        for (int i = 0; i < length; i++)
        {
            float pitch = hz;
            if (r.VibratoDepth > 0) pitch *= 1 + r.VibratoDepth * MathF.Sin(2 * MathF.PI * r.VibratoHz * i * dt);
            if (i < slideSamples) hz *= slideStep;

            float step = pitch * dt;
            float value = Oscillator(r.Wave, phase, step);
            phase = Advance(phase, step);
            if (r.SecondRatio > 0)
            {
                float secondStep = step * r.SecondRatio;
                value += r.SecondLevel * Oscillator(r.Wave, secondPhase, secondStep);
                secondPhase = Advance(secondPhase, secondStep);
            }

            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            float white = noiseState / (float)uint.MaxValue * 2 - 1;
            dull += (white - dull) * (1 - r.NoiseDull);
            if (r.Wave == Wave.Noise) value = dull;
            value = value * (1 - r.Noise) + dull * r.Noise;

            if (r.Filter != Filter.None)
            {
                if (i % FilterUpdate == 0)
                {
                    filter.SetCutoff(cutoff);
                    cutoff *= cutoffStep;
                }
                value = filter.Process(value);
            }
            if (r.Drive > 0) value = MathF.Tanh(value * r.Drive);

            float envelope;
            if (i < attackSamples) envelope = i / (float)attackSamples;
            else
            {
                envelope = r.Sustain + (1 - r.Sustain) * decaying;
                decaying *= decayStep;
            }
            envelope *= MathF.Min(1, (length - i) / releaseSamples);

            buffer[index] += value * envelope * r.Volume;
            if (++index == buffer.Length)
            {
                if (!wrap) break;
                index = 0;
            }
        }
    }

    static float Advance(float phase, float step)
    {
        phase += step;
        return phase - MathF.Floor(phase);
    }

    static float Oscillator(Wave wave, float phase, float step) => wave switch
    {
        Wave.Square => (phase < 0.5f ? 1 : -1) + SmoothStep(phase, step) - SmoothStep(Advance(phase, 0.5f), step),
        Wave.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
        Wave.Saw => 2 * phase - 1 - SmoothStep(phase, step),
        Wave.Noise => 0,
        _ => MathF.Sin(2 * MathF.PI * phase),
    };

    // Rounds off the jump of a saw or square wave (a two-sample polynomial step), which otherwise buzzes with aliasing.
    static float SmoothStep(float phase, float step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            float t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
