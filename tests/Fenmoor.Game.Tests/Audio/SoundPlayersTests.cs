using Fenmoor.Audio;
using Fenmoor.Content.Sounds;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Audio;

/// <summary>The arena's and the title's static players and the fighters' own, over the game's real sounds.</summary>
public class SoundPlayersTests
{
    readonly RecordingAudioOutput output = new();
    readonly Engine engine;
    readonly Scene scene;

    public SoundPlayersTests()
    {
        engine = new Engine(output, new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-audio-tests")));
        SoundBank.RegisterAll(engine.Audio.Library);
        scene = engine.Start(new Scene(engine, "Arena"));
    }

    T Player<T>(string name) where T : Component, new()
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<SoundSource>();
        return obj.AddComponent<T>();
    }

    void Frame() => engine.RunFrame(1f / 60);

    public static TheoryData<string, Func<AudioClip?>, Action> ArenaSounds => new()
    {
        { "Roll_Voice", () => SoundManager.RollVoice, SoundManager.RollVoicePlay },
        { "Jump_Voice", () => SoundManager.JumpVoice, SoundManager.JumpVoicePlay },
        { "Button_Voice", () => SoundManager.ButtonVoice, SoundManager.ButtonVoicePlay },
        { "Hit_Voice", () => SoundManager.HitVoice, SoundManager.HitVoicePlay },
        { "Hit_Die_Voice", () => SoundManager.HitDieVoice, SoundManager.HitDieVoicePlay },
        { "YouDie_Voice", () => SoundManager.YouDieVoice, SoundManager.YouDieVoicePlay },
        { "Medicine_Voice", () => SoundManager.MedicineVoice, SoundManager.MedicineVoicePlay },
        { "Sit_Voice", () => SoundManager.SitVoice, SoundManager.SitVoicePlay },
        { "FootStep_Light_Voice", () => SoundManager.FootStep_LightVoice, SoundManager.FootStep_LightVoicePlay },
        { "AttackLight1_Voice", () => SoundManager.AttackLight1Voice, SoundManager.AttackLight1VoicePlay },
        { "AttackLight2_Voice", () => SoundManager.AttackLight2Voice, SoundManager.AttackLight2VoicePlay },
        { "AttackHeavy1_Voice", () => SoundManager.AttackHeavy1Voice, SoundManager.AttackHeavy1VoicePlay },
        { "AttackHeavy2_Voice", () => SoundManager.AttackHeavy2Voice, SoundManager.AttackHeavy2VoicePlay },
        { "Tesmer_Attack_Voice", () => SoundManager.Tesmer_AttackVoice, SoundManager.Tesmer_AttackVoicePlay },
        { "Tesmer_Hurt_Voice", () => SoundManager.Tesmer_HurtVoice, SoundManager.Tesmer_HurtVoicePlay },
        { "Tesmer_FootStep_Voice", () => SoundManager.Tesmer_FootStepVoice, SoundManager.Tesmer_FootStepVoicePlay },
        { "Corvith_AttackHeavy_Voice", () => SoundManager.Corvith_AttackHeavyVoice, SoundManager.Corvith_AttackHeavyVoicePlay },
        { "Corvith_AttackLight1_Voice", () => SoundManager.Corvith_AttackLight1Voice, SoundManager.Corvith_AttackLight1VoicePlay },
        { "Corvith_AttackLight2_Voice", () => SoundManager.Corvith_AttackLight2Voice, SoundManager.Corvith_AttackLight2VoicePlay },
        { "Corvith_Hurt_Voice", () => SoundManager.Corvith_HurtVoice, SoundManager.Corvith_HurtVoicePlay },
        { "Corvith_FootStep_Voice", () => SoundManager.Corvith_FootStepVoice, SoundManager.Corvith_FootStepVoicePlay },
    };

    [Theory]
    [MemberData(nameof(ArenaSounds))]
    public void The_arena_player_loads_each_clip_by_its_top_level_name_and_plays_it_once(string name, Func<AudioClip?> clip, Action play)
    {
        var player = Player<SoundManager>("SoundManager");
        play();
        Assert.Null(clip());
        Frame();
        Assert.Empty(output.AudibleClipNames);

        Frame();
        Assert.Same(player.GetComponent<SoundSource>(), SoundManager.audioSrc);
        Assert.Same(engine.Audio.Library.Get(name), clip());
        play();
        play();
        Frame();
        Assert.Equal([name, name], output.AudibleClipNames);
    }

    [Fact]
    public void The_arena_player_loads_exactly_its_table()
    {
        Assert.Equal(21, SoundManager.ClipNames.Count);
        Assert.Equal(SoundManager.ClipNames, ArenaSounds.Select(row => (string)row[0]));
    }

    [Fact]
    public void The_title_button_sound_is_the_top_level_clip()
    {
        var player = Player<Menu_SoundManager>("Menu_SoundManager");
        Frame();
        Frame();
        Assert.Same(player.GetComponent<SoundSource>(), Menu_SoundManager.audioSrc);
        Assert.Same(engine.Audio.Library.Get("Button_Voice"), Menu_SoundManager.ButtonVoice);

        Menu_SoundManager.VoicePlay_Button();
        Frame();
        Assert.Equal(["Button_Voice"], output.AudibleClipNames);
    }

    [Fact]
    public void A_fighter_plays_its_own_clips_and_named_sounds_as_overlapping_one_shots()
    {
        var audio = Player<NPCAudio>("Soldier");
        var swing = engine.Audio.Library.Get("Soldier_Attack_Voice");
        audio.AudioPlay(swing);
        Frame();
        Assert.Empty(output.AudibleClipNames);

        Frame();
        audio.AudioPlay(swing);
        audio.AudioPlay_WithName("TreasurePick");
        audio.AudioPlay_WithName("Soldier_Attack_Voice");
        audio.AudioPlay(null);
        Frame();
        Assert.Equal(["Soldier_Attack_Voice", "Audios/TreasurePick"], output.AudibleClipNames);
    }

    [Fact]
    public void A_copied_fighter_plays_on_its_own_sound_source()
    {
        var template = new SceneObject("Lion");
        template.AddComponent<SoundSource>();
        var templateAudio = template.AddComponent<NPCAudio>();
        var copy = scene.Copy(template, default).GetComponent<NPCAudio>()!;
        Frame();
        Frame();
        Assert.Null(templateAudio.audioSource);
        Assert.Same(copy.GetComponent<SoundSource>(), copy.audioSource);
    }
}
