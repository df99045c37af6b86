namespace Fenmoor.Platform;

/// <summary>
/// The sound of the whole run: the clip library, the settings' volumes and every voice that sound
/// sources play: music sources by the music volume, all others by the effects volume, all by the master. Playback runs on real time, so a time scale of 0 does not halt it; game code pauses music
/// itself. Once per frame, last, it moves the voices on and tells the output what changed.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioVoice> voices = new();
    // Ended one-shots' voices, for the next one-shots: a crowd's footsteps and blows allocate nothing.
    readonly Stack<AudioVoice> spareVoices = new();
    // Its own source, so that varied sounds never change the game's random numbers.
    readonly RandomSource pitchVariation = new(20261223);
    readonly GameSettings settings;
    int lastVoiceId;

    public AudioSystem(IAudioOutput output, GameSettings? settings = null)
    {
        Output = output;
        this.settings = settings ?? new GameSettings();
    }

    public IAudioOutput Output { get; }

    public AudioLibrary Library { get; } = new();

    /// <summary>The settings' master volume.</summary>
    public float MasterVolume
    {
        get => settings.MasterVolume;
        set => settings.MasterVolume = value;
    }

    /// <summary>Voices that have not ended, paused ones included.</summary>
    public int VoiceCount
    {
        get
        {
            int count = 0;
            foreach (var v in voices)
                if (!v.Ended) count++;
            return count;
        }
    }

    /// <summary>A pitch within the spread around 1, for a sound that repeats (footsteps, hits) and should not sound the same each time.</summary>
    public float VariedPitch(float spread) => 1 + pitchVariation.Range(-spread, spread);

    internal AudioVoice Start(SoundSource source, AudioClip clip, bool loop, float ownVolume)
    {
        var voice = new AudioVoice();
        voice.Start(++lastVoiceId, source, clip, loop, ownVolume, 1, oneShot: false);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Plays the clip once; nobody may keep its voice, which serves a later one-shot once it ends.</summary>
    internal void StartOneShot(SoundSource source, AudioClip clip, float ownVolume, float pitch)
    {
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new AudioVoice();
        voice.Start(++lastVoiceId, source, clip, false, ownVolume, pitch, oneShot: true);
        voices.Add(voice);
    }

    internal void StopAll(SoundSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) v.Ended = true;
    }

    internal void Advance(float unscaledDt)
    {
        bool audible = Output.IsAvailable;
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!voice.Ended && voice.Sent && !voice.Paused) Play(voice, unscaledDt);
            if (voice.Ended)
            {
                if (voice.Sent && audible) Output.Stop(voice.Id);
                if (voice.OneShot)
                {
                    // Its source must not keep a clip it no longer plays alive.
                    voice.Source = null!;
                    voice.Clip = null!;
                    spareVoices.Push(voice);
                }
                continue;
            }
            Report(voice, audible);
            voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    // A voice's first frame only starts it: it has played nothing before it reaches the output.
    static void Play(AudioVoice voice, float dt)
    {
        voice.Position += dt * voice.Pitch;
        float duration = voice.Clip.Duration;
        if (voice.Position < duration) return;
        if (voice.Loop && duration > 0) voice.Position %= duration;
        else voice.Ended = true;
    }

    void Report(AudioVoice voice, bool audible)
    {
        float channel = voice.Music ? settings.MusicVolume : settings.EffectsVolume;
        float volume = Math.Clamp(voice.OwnVolume * voice.Source.Volume * settings.MasterVolume * channel, 0, 1);
        if (!voice.Sent)
        {
            voice.Sent = true;
            voice.SentVolume = volume;
            if (audible) Output.Play(voice.Id, voice.Clip, volume, voice.Loop, voice.Pitch);
        }
        if (voice.Paused != voice.SentPaused)
        {
            voice.SentPaused = voice.Paused;
            if (audible)
            {
                if (voice.Paused) Output.Pause(voice.Id);
                else Output.Resume(voice.Id);
            }
        }
        if (volume != voice.SentVolume)
        {
            voice.SentVolume = volume;
            if (audible) Output.SetVolume(voice.Id, volume);
        }
    }
}
