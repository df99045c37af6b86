namespace Fenmoor.Platform;

/// <summary>
/// A player of sound on a scene object: one assigned clip that plays from its start, stops, pauses and
/// resumes, and any number of one-shots that overlap it and each other. Everything it plays stops when
/// its object is switched off or removed, except one-shots when the whole scene ends: a click that
/// reloads the scene is still heard.
/// </summary>
public sealed class SoundSource : Component
{
    AudioClip? clip;
    float volume = 1;
    [NotCopied] AudioVoice? voice;

    /// <summary>Changing the clip stops the one that was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1, applied to the assigned clip and to the one-shots, also while they play.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    /// <summary>Whether the assigned clip starts over at its end; read when it starts.</summary>
    public bool Loop;

    /// <summary>Play the assigned clip from the start whenever the source is switched on (music objects).</summary>
    public bool PlayOnEnable;

    /// <summary>The assigned clip is playing and not paused.</summary>
    public bool IsPlaying => voice is { Ended: false, Paused: false };

    public bool IsPaused => voice is { Ended: false, Paused: true };

    /// <summary>Seconds into the assigned clip; 0 when it does not play.</summary>
    public float PlaybackTime => voice is { Ended: false } ? voice.Position : 0;

    /// <summary>The object that holds the music: sources on it or under it play at the music volume, all others at the effects volume.</summary>
    public const string MusicObjectName = "BGM";

    /// <summary>It plays music: it is on the music object or under it.</summary>
    public bool PlaysMusic
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
                if (o.Name == MusicObjectName) return true;
            return false;
        }
    }

    bool CanPlay => IsActiveAndEnabled && !IsRemoved && Object.Scene is { IsLive: true };

    /// <summary>Plays the assigned clip from its start, cutting off its earlier playback.</summary>
    public void Play()
    {
        Stop();
        if (clip is null || !CanPlay) return;
        voice = Engine.Audio.Start(this, clip, Loop, 1);
    }

    /// <summary>Stops the assigned clip; one-shots play on.</summary>
    public void Stop()
    {
        if (voice is not null) voice.Ended = true;
        voice = null;
    }

    public void Pause()
    {
        if (voice is { Ended: false }) voice.Paused = true;
    }

    public void Resume()
    {
        if (voice is { Ended: false }) voice.Paused = false;
    }

    /// <summary>Plays a clip once beside whatever plays here, at a pitch (1 as recorded); no clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float oneShotVolume = 1, float pitch = 1)
    {
        if (oneShot is null || !CanPlay) return;
        Engine.Audio.StartOneShot(this, oneShot, float.IsFinite(oneShotVolume) ? Math.Max(0, oneShotVolume) : 0,
            float.IsFinite(pitch) ? Math.Clamp(pitch, 0.25f, 4) : 1);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        if (Object.Scene is { IsUnloading: true })
        {
            Stop();
            return;
        }
        voice = null;
        Engine.Audio.StopAll(this);
    }
}
