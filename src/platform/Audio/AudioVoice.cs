namespace Fenmoor.Platform;

/// <summary>
/// One playing sound of a sound source, and what the output has been told about it so far. A
/// one-shot's voice is referred to by nobody once it ends, so the audio system starts a later
/// one-shot in it.
/// </summary>
internal sealed class AudioVoice
{
    public int Id;
    public SoundSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;

    /// <summary>The one-shot's own volume; 1 for the source's assigned clip.</summary>
    public float OwnVolume;

    /// <summary>Playback speed and pitch together; 1 plays the clip as it is.</summary>
    public float Pitch;

    /// <summary>Played at the music volume rather than the effects volume.</summary>
    public bool Music;

    /// <summary>A one-shot's: free for another once it ends.</summary>
    public bool OneShot;

    /// <summary>Seconds played.</summary>
    public float Position;
    public bool Paused;
    public bool Ended;

    public bool Sent;
    public bool SentPaused;
    public float SentVolume;

    public void Start(int id, SoundSource source, AudioClip clip, bool loop, float ownVolume, float pitch, bool oneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        OwnVolume = ownVolume;
        Pitch = pitch;
        Music = source.PlaysMusic;
        OneShot = oneShot;
        Position = 0;
        Paused = Ended = Sent = SentPaused = false;
        SentVolume = 0;
    }
}
