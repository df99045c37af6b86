using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>The sound player of one character or enemy; its controller keeps the clips and plays them here as one-shots.</summary>
public sealed class NPCAudio : Component
{
    static readonly ClipData clipdata = new();

    [NotCopied] public SoundSource? audioSource;

    protected override void OnFirstFrame() => audioSource = GetComponent<SoundSource>();

    // A fighter's sounds repeat (steps, swings, hits): each play is a few percent higher or lower.
    public void AudioPlay(AudioClip? voice) => audioSource?.PlayOneShot(voice, 1, Engine.Audio.VariedPitch(0.04f));

    public void AudioPlay_WithName(string name) => AudioPlay(clipdata.audiodata(Engine.Audio.Library, name));
}
