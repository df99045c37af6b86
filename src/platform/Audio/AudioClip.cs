namespace Fenmoor.Platform;

/// <summary>A sound: mono samples in -1..1 at a sample rate, known by its resource path ("Audios/Gear", "Roll_Voice").</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
