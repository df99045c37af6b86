using Fenmoor.Platform;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// Plays voices through Raylib: one sound per clip, made from its samples when first played, and an
/// alias of it per voice so that voices of one clip overlap. Raylib sounds do not loop, so looping
/// voices are started again when they run out.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<int, (Sound Sound, bool Loop, bool Paused)> voices = new();
    readonly List<int> finished = new();

    public bool IsAvailable { get; }

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    public void Play(int voiceId, AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return;
        Stop(voiceId);
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        voices[voiceId] = (alias, loop, false);
    }

    public void Stop(int voiceId)
    {
        if (!voices.Remove(voiceId, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Pause(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        Raylib.PauseSound(voice.Sound);
        voices[voiceId] = voice with { Paused = true };
    }

    public void Resume(int voiceId)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        Raylib.ResumeSound(voice.Sound);
        voices[voiceId] = voice with { Paused = false };
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (voices.TryGetValue(voiceId, out var voice)) Raylib.SetSoundVolume(voice.Sound, volume);
    }

    /// <summary>Once per frame: restarts looping voices that ran out and lets finished ones go.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, voice) in voices)
        {
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else finished.Add(id);
        }
        foreach (var id in finished) Stop(id);
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
