namespace Fenmoor.Platform;

public sealed class AudioSystem
{
    public AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }

    internal void Advance(float dt) { }
}

public interface IAudioOutput { }

public sealed class RecordingAudioOutput : IAudioOutput { }
