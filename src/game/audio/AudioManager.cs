using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>
/// The room scene's music and effect player. Music goes through <see cref="BGMComponent"/>, which
/// restarts a piece only when it differs (by identity) from the one it holds, so callers may ask for
/// their piece every frame; effects go through the sound source on the same object.
/// </summary>
public sealed class AudioManager : Component
{
    // Per flow of control rather than per process: engines that run side by side (tests) each reach their own player.
    static readonly AsyncLocal<AudioManager?> latest = new();

    public SoundSource? BGMComponent;
    public AudioClip? senceBGM;

    /// <summary>The most recently created player, as long as its object is still there; otherwise none.</summary>
    public static AudioManager? instance => latest.Value.Exists() ? latest.Value : null;

    public ClipData clipdata = new();
    [NotCopied] public SoundSource? audioSource;

    protected override void OnCreate()
    {
        latest.Value = this;
        audioSource = GetComponent<SoundSource>();
    }

    public void changeBGM(AudioClip? BGM)
    {
        if (BGMComponent is null || BGMComponent.Clip == BGM) return;
        PlayMusic(BGM);
    }

    public void resetBGM() => changeBGM(senceBGM);

    /// <summary>Replaces only the scene's own music; another piece that is on goes on.</summary>
    public void changeBGM_Else(AudioClip? BGM)
    {
        if (BGMComponent is null || BGMComponent.Clip == BGM || BGMComponent.Clip != senceBGM) return;
        PlayMusic(BGM);
    }

    /// <summary>Ends only its own piece, returning to the scene's music.</summary>
    public void resetBGM_Else(AudioClip? BGM)
    {
        if (BGMComponent is null || BGMComponent.Clip == senceBGM || BGMComponent.Clip != BGM) return;
        PlayMusic(senceBGM);
    }

    void PlayMusic(AudioClip? piece)
    {
        BGMComponent!.Clip = piece;
        BGMComponent.Play();
    }

    public void AudioPlay(AudioClip? voice) => audioSource?.PlayOneShot(voice);

    public void AudioPlay_WithName(string name) => AudioPlay(clipdata.audiodata(Engine.Audio.Library, name));

    /// <summary>A single sound that the next call cuts off.</summary>
    public void AudioSwith(AudioClip? voice)
    {
        if (audioSource is null) return;
        audioSource.Clip = voice;
        audioSource.Play();
    }

    public void AudioSwith_WithName(string name) => AudioSwith(clipdata.audiodata(Engine.Audio.Library, name));

    public void AudioPause() => audioSource?.Pause();

    public void AduioUnPause() => audioSource?.Resume();

    public void AudioStop() => audioSource?.Stop();
}
