namespace Fenmoor.Platform;

/// <summary>One playing sound of a sound source, and what the output has been told about it so far.</summary>
internal sealed class AudioVoice(int id, SoundSource source, AudioClip clip, bool loop, float ownVolume, float pitch, bool music)
{
    public readonly int Id = id;
    public readonly SoundSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly bool Loop = loop;

    /// <summary>The one-shot's own volume; 1 for the source's assigned clip.</summary>
    public readonly float OwnVolume = ownVolume;

    /// <summary>Playback speed and pitch together; 1 plays the clip as it is.</summary>
    public readonly float Pitch = pitch;

    /// <summary>Played at the music volume rather than the effects volume.</summary>
    public readonly bool Music = music;

    /// <summary>Seconds played.</summary>
    public float Position;
    public bool Paused;
    public bool Ended;

    public bool Sent;
    public bool SentPaused;
    public float SentVolume;
}
