/*
 * Turns numbered voices into Raylib sounds and streams. Play files a voice under the caller's id;
 * Stop, Pause, Resume and SetVolume look it up there and do nothing for an unknown id. Update has
 * to run regularly, because it refills the started streams and releases one-shots that have ended.
 * Without an audio device Play files nothing, so the other calls find no voice to act on.
 */
using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// Plays voices through Raylib. One-shots are aliases of one sound per clip, so voices of a clip
/// overlap. Looping voices (music) are streamed, wrapping round the clip's samples, so the loop point
/// has no gap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Samples per refill. It sizes both the stream buffers and the chunk array, so one update
    /// fills one buffer: about 93 ms of sound at 44100 Hz.
    /// </summary>
    const int StreamChunk = 4096;

    /// <summary>
    /// Loop tells the kinds apart: when set, the voice owns Stream and Cursor is the next sample to
    /// feed; when null, it owns the alias in Sound.
    /// </summary>
    sealed class Voice
    {
        public Sound Sound;
        public AudioStream Stream;
        public short[]? Loop;
        public int Cursor;
        public bool Paused;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioClip, short[]> pcm = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    readonly short[] chunk = new short[StreamChunk];

    public bool IsAvailable { get; }

    public RaylibAudioOutput()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (IsAvailable) Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
    }

    public void Play(int voiceId, AudioClip clip, float volume, bool loop, float pitch = 1)
    {
        // An empty clip is refused here because Feed reads a sample before it compares the cursor
        // with the length.
        if (!IsAvailable || clip.Samples.Length == 0) return;
        // An id holds one voice; overwriting the entry without this would leave the old sound
        // loaded with nothing to release it.
        Stop(voiceId);
        var voice = new Voice();
        if (loop)
        {
            voice.Loop = PcmOf(clip);
            voice.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            Raylib.SetAudioStreamVolume(voice.Stream, volume);
            Raylib.SetAudioStreamPitch(voice.Stream, pitch);
            Feed(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib.PlaySound(voice.Sound);
        }
        voices[voiceId] = voice;
    }

    public void Stop(int voiceId)
    {
        if (!voices.Remove(voiceId, out var voice)) return;
        if (voice.Loop is not null)
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Pause(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        if (voice.Loop is not null) Raylib.PauseAudioStream(voice.Stream);
        else Raylib.PauseSound(voice.Sound);
        voice.Paused = true;
    }

    public void Resume(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        if (voice.Loop is not null) Raylib.ResumeAudioStream(voice.Stream);
        else Raylib.ResumeSound(voice.Sound);
        voice.Paused = false;
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        if (voice.Loop is not null) Raylib.SetAudioStreamVolume(voice.Stream, volume);
        else Raylib.SetSoundVolume(voice.Sound, volume);
    }

    /// <summary>Once per frame: tops up the music streams and lets finished one-shots go.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, voice) in voices)
        {
            // A paused one-shot also reports that it is not playing; without the Paused test it
            // would be unloaded here and Resume would find nothing.
            if (voice.Loop is not null) Feed(voice);
            else if (!voice.Paused && !Raylib.IsSoundPlaying(voice.Sound)) finished.Add(id);
        }
        foreach (var id in finished) Stop(id);
    }

    void Feed(Voice voice)
    {
        var loop = voice.Loop!;
        // Cursor carries over between chunks: a clip of 3 samples wraps 1365 times in 4096, and
        // the next chunk begins at sample 1.
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = loop[voice.Cursor];
                if (++voice.Cursor == loop.Length) voice.Cursor = 0;
            }
            fixed (short* data = chunk) Raylib.UpdateAudioStream(voice.Stream, data, chunk.Length);
        }
    }

    short[] PcmOf(AudioClip clip)
    {
        if (pcm.TryGetValue(clip, out var samples)) return samples;
        samples = new short[clip.Samples.Length];
        // Clamped first, since a sample beyond 1 would not fit a short: 1.5 becomes 32767, 0.5
        // becomes 16383 and -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        pcm[clip] = samples;
        return samples;
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = PcmOf(clip);
        fixed (short* data = samples)
        {
            // The pointer holds only inside the fixed block, which is enough because Raylib copies
            // the samples while loading.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Voices go first, because their aliases share the sample data of the base sounds unloaded
        // next. The keys are copied since Stop removes entries.
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
