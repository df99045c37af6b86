namespace Fenmoor.Platform;

/// <summary>
/// Where sound is heard: the window's audio device, or nothing. The audio system keeps the playback
/// state and tells the output once per frame what changed; each playing sound is a voice with its own
/// number. Stopping or pausing a voice that has already ended must be harmless.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device; the game then runs silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the clip from its beginning as a new voice, at a pitch (1 as recorded).</summary>
    void Play(int voiceId, AudioClip clip, float volume, bool loop, float pitch = 1);

    void Stop(int voiceId);

    void Pause(int voiceId);

    void Resume(int voiceId);

    void SetVolume(int voiceId, float volume);
}
