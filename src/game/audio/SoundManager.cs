using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>
/// The challenge scene's player of fixed sounds, reached through static functions. Before its first
/// frame it takes its sound source and loads its clips; every function plays one clip once, overlapping.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Top-level resource names, in the order they are loaded; the clip properties follow it.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "Roll_Voice", "Jump_Voice", "Button_Voice", "Hit_Voice", "Hit_Die_Voice", "YouDie_Voice",
        "Medicine_Voice", "Sit_Voice", "FootStep_Light_Voice", "AttackLight1_Voice", "AttackLight2_Voice",
        "AttackHeavy1_Voice", "AttackHeavy2_Voice", "Tesmer_Attack_Voice", "Tesmer_Hurt_Voice",
        "Tesmer_FootStep_Voice", "Corvith_AttackHeavy_Voice", "Corvith_AttackLight1_Voice",
        "Corvith_AttackLight2_Voice", "Corvith_Hurt_Voice", "Corvith_FootStep_Voice",
    ];

    // Static and shared, but per flow of control: engines that run side by side (tests) each keep their own.
    static readonly AsyncLocal<SoundSource?> source = new();
    static readonly AsyncLocal<AudioClip?[]?> clips = new();

    public static SoundSource? audioSrc => source.Value;
    public static AudioClip? RollVoice => Loaded(0);
    public static AudioClip? JumpVoice => Loaded(1);
    public static AudioClip? ButtonVoice => Loaded(2);
    public static AudioClip? HitVoice => Loaded(3);
    public static AudioClip? HitDieVoice => Loaded(4);
    public static AudioClip? YouDieVoice => Loaded(5);
    public static AudioClip? MedicineVoice => Loaded(6);
    public static AudioClip? SitVoice => Loaded(7);
    public static AudioClip? FootStep_LightVoice => Loaded(8);
    public static AudioClip? AttackLight1Voice => Loaded(9);
    public static AudioClip? AttackLight2Voice => Loaded(10);
    public static AudioClip? AttackHeavy1Voice => Loaded(11);
    public static AudioClip? AttackHeavy2Voice => Loaded(12);
    public static AudioClip? Tesmer_AttackVoice => Loaded(13);
    public static AudioClip? Tesmer_HurtVoice => Loaded(14);
    public static AudioClip? Tesmer_FootStepVoice => Loaded(15);
    public static AudioClip? Corvith_AttackHeavyVoice => Loaded(16);
    public static AudioClip? Corvith_AttackLight1Voice => Loaded(17);
    public static AudioClip? Corvith_AttackLight2Voice => Loaded(18);
    public static AudioClip? Corvith_HurtVoice => Loaded(19);
    public static AudioClip? Corvith_FootStepVoice => Loaded(20);

    protected override void OnFirstFrame()
    {
        source.Value = GetComponent<SoundSource>();
        var library = Engine.Audio.Library;
        var loaded = new AudioClip?[ClipNames.Count];
        for (int i = 0; i < loaded.Length; i++) loaded[i] = library.Get(ClipNames[i]);
        clips.Value = loaded;
    }

    static AudioClip? Loaded(int index) => clips.Value?[index];

    static void Play(AudioClip? clip) => audioSrc?.PlayOneShot(clip);

    public static void RollVoicePlay() => Play(RollVoice);
    public static void JumpVoicePlay() => Play(JumpVoice);
    public static void ButtonVoicePlay() => Play(ButtonVoice);
    public static void HitVoicePlay() => Play(HitVoice);
    public static void HitDieVoicePlay() => Play(HitDieVoice);
    public static void YouDieVoicePlay() => Play(YouDieVoice);
    public static void MedicineVoicePlay() => Play(MedicineVoice);
    public static void SitVoicePlay() => Play(SitVoice);
    public static void FootStep_LightVoicePlay() => Play(FootStep_LightVoice);
    public static void AttackLight1VoicePlay() => Play(AttackLight1Voice);
    public static void AttackLight2VoicePlay() => Play(AttackLight2Voice);
    public static void AttackHeavy1VoicePlay() => Play(AttackHeavy1Voice);
    public static void AttackHeavy2VoicePlay() => Play(AttackHeavy2Voice);
    public static void Tesmer_AttackVoicePlay() => Play(Tesmer_AttackVoice);
    public static void Tesmer_HurtVoicePlay() => Play(Tesmer_HurtVoice);
    public static void Tesmer_FootStepVoicePlay() => Play(Tesmer_FootStepVoice);
    public static void Corvith_AttackHeavyVoicePlay() => Play(Corvith_AttackHeavyVoice);
    public static void Corvith_AttackLight1VoicePlay() => Play(Corvith_AttackLight1Voice);
    public static void Corvith_AttackLight2VoicePlay() => Play(Corvith_AttackLight2Voice);
    public static void Corvith_HurtVoicePlay() => Play(Corvith_HurtVoice);
    public static void Corvith_FootStepVoicePlay() => Play(Corvith_FootStepVoice);
}
