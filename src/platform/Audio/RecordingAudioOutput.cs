namespace Fenmoor.Platform;

/// <summary>A silent output that keeps every call, and which voices it was told to play, for tests to look at.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly List<AudioOutputCall> calls = new();
    readonly Dictionary<int, AudioClip> playing = new();
    readonly HashSet<int> paused = new();

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<AudioOutputCall> Calls => calls;

    /// <summary>Voices started and not stopped since, with their clips; paused ones included.</summary>
    public IReadOnlyDictionary<int, AudioClip> Playing => playing;

    public bool IsPaused(int voiceId) => paused.Contains(voiceId);

    /// <summary>The clips of the voices that are playing and not paused, by clip name, in voice order.</summary>
    public IEnumerable<string> AudibleClipNames =>
        playing.Where(p => !paused.Contains(p.Key)).OrderBy(p => p.Key).Select(p => p.Value.Name);

    public void ClearCalls() => calls.Clear();

    public void Play(int voiceId, AudioClip clip, float volume, bool loop, float pitch = 1)
    {
        calls.Add(new AudioOutputCall(AudioOutputCallKind.Play, voiceId, clip, volume, loop, pitch));
        playing[voiceId] = clip;
    }

    public void Stop(int voiceId)
    {
        calls.Add(new AudioOutputCall(AudioOutputCallKind.Stop, voiceId));
        playing.Remove(voiceId);
        paused.Remove(voiceId);
    }

    public void Pause(int voiceId)
    {
        calls.Add(new AudioOutputCall(AudioOutputCallKind.Pause, voiceId));
        paused.Add(voiceId);
    }

    public void Resume(int voiceId)
    {
        calls.Add(new AudioOutputCall(AudioOutputCallKind.Resume, voiceId));
        paused.Remove(voiceId);
    }

    public void SetVolume(int voiceId, float volume) =>
        calls.Add(new AudioOutputCall(AudioOutputCallKind.SetVolume, voiceId, Volume: volume));
}
