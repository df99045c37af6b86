using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>The title scene's button sound, reached through one static function.</summary>
public sealed class Menu_SoundManager : Component
{
    // Static and shared, but per flow of control: engines that run side by side (tests) each keep their own.
    static readonly AsyncLocal<SoundSource?> source = new();
    static readonly AsyncLocal<AudioClip?> buttonVoice = new();

    public static SoundSource? audioSrc => source.Value;
    public static AudioClip? ButtonVoice => buttonVoice.Value;

    protected override void OnFirstFrame()
    {
        source.Value = GetComponent<SoundSource>();
        buttonVoice.Value = Engine.Audio.Library.Get("Button_Voice");
    }

    public static void VoicePlay_Button() => audioSrc?.PlayOneShot(ButtonVoice);
}
