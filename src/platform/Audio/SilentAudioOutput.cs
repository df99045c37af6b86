namespace Fenmoor.Platform;

/// <summary>
/// An output that hears everything and keeps nothing: for headless runs that go on for hours (the
/// benchmark, the playing bot), where a recording of every call would grow without end.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAvailable => true;

    public void Play(int voiceId, AudioClip clip, float volume, bool loop, float pitch = 1)
    {
    }

    public void Stop(int voiceId)
    {
    }

    public void Pause(int voiceId)
    {
    }

    public void Resume(int voiceId)
    {
    }

    public void SetVolume(int voiceId, float volume)
    {
    }
}
