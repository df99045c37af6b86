using Fenmoor.Audio;
using Fenmoor.Content.Sounds;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Audio;

/// <summary>The synthesised sounds and music: every name the game uses is there, and every clip is clean.</summary>
public class SoundBankTests
{
    static readonly AudioLibrary Library = Registered();

    static AudioLibrary Registered()
    {
        var library = new AudioLibrary();
        SoundBank.RegisterAll(library);
        return library;
    }

    // The names below are the ones the game code plays by name and the ones the scenes give their fighters, world objects and music objects.
    static readonly string[] NamedSounds = ["Button_Voice", "TreasureOpen", "TreasurePick", "Gear", "FootBoard"];

    static readonly string[] SceneClips =
    [
        "Corvith_Skill_Voice", "Tesmer_Skill_Voice",
        "Pyronel_Attack_Voice", "Pyronel_AttackHeavy_Voice", "Pyronel_Hurt_Voice", "Pyronel_Fire_Voice", "Explode_Voice",
        "Soldier_Attack_Voice", "Soldier_FootStep_Voice", "Soldier_Die_Voice",
        "Axe_Attack_Voice", "Axe_FootStep_Voice", "Axe_Die_Voice",
        "Boss_Stab_Voice", "Boss_Attack1_Voice", "Boss_Attack2_Voice", "Boss_FootStep_Voice", "Boss_Hit_Voice", "Boss_Die_Voice",
        "Boss_Skill_A_Voice", "Boss_Skill_B_Voice", "Boss_Skill_B_Add_Voice", "Boss_Skill_C_Voice", "Boss_Thunder_Voice", "Boss_Skill_D_Voice",
        "Lion_Hit_Voice", "Lion_Die_Voice",
        "Brawler_Punch1_Voice", "Brawler_Punch2_Voice", "Brawler_Down_Voice", "Brawler_FootStep_Voice", "Brawler_Die_Voice",
        "Money_Pick_Voice", "Wall_Break_Voice", "Platform_Moving_Voice",
    ];

    static readonly string[] Music = ["BGM_Home", "BGM_Fenmoor", "BGM_Fight", "BGM_BOSS", "BGM_BOSS_Part2", "BGM_LOSE", "BGM_Brawler", "BGM_Violin"];

    static readonly string[] Loops = [.. Music, "Pyronel_Fire_Voice", "Platform_Moving_Voice"];

    public static TheoryData<string> GameNames => new(
        [.. NamedSounds.Select(n => ClipData.Folder + n), .. SoundManager.ClipNames, .. SceneClips, .. Music]);

    public static TheoryData<string> AllClips => new([.. SoundBank.Effects.Keys, .. MusicBank.Pieces.Keys]);

    public static TheoryData<string> LoopingClips => new(Loops);

    [Theory]
    [MemberData(nameof(GameNames))]
    public void Every_name_the_game_uses_resolves(string name)
    {
        var clip = Library.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_and_never_leaves_the_sample_range(string name)
    {
        var clip = Library.Get(name)!;
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.2f, 0.99f);
        if (Music.Contains(name)) Assert.InRange(clip.Duration, 8, 16);
        else Assert.InRange(clip.Duration, 0.03f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Loops_have_no_jump_where_they_start_over(string name)
    {
        var samples = Library.Get(name)!.Samples;
        Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.05f, $"{name} jumps from {samples[^1]} to {samples[0]}");
    }

    [Fact]
    public void A_note_held_over_the_end_of_a_loop_goes_on_at_its_start()
    {
        var organ = new SoundRecipe { Attack = 0.01f, Sustain = 1, Release = 0.2f, Volume = 1 };
        var piece = new MusicPiece(120, 1, new MusicTrack([organ], ". . . A4") { StepsPerBeat = 1 });
        var samples = MusicGenerator.Render(piece);

        Assert.Equal(Synthesizer.ToSamples(2), samples.Length);
        Assert.True(samples.Take(Synthesizer.ToSamples(0.1f)).Max(MathF.Abs) > 0.3f, "the held note's release should sound at the start");
        Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.2f);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("A3", 220)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Db4", 277.18f)]
    [InlineData("Bb0", 29.14f)]
    [InlineData("E1", 41.2f)]
    public void Note_names_give_their_pitch(string note, float hz) => Assert.Equal(hz, MusicGenerator.Frequency(note), 0.01f * hz);

    [Theory]
    [InlineData("x..")] // three steps do not fill a bar of four
    [InlineData("H4 . . .")] // not a note
    [InlineData("A . . .")] // a note without its octave
    public void A_bad_pattern_is_refused_with_a_message(string pattern)
    {
        var piece = new MusicPiece(120, 1, new MusicTrack(Instruments.Kick, pattern) { StepsPerBeat = 1 });
        var error = Assert.Throws<ArgumentException>(() => MusicGenerator.Render(piece));
        Assert.NotEmpty(error.Message);
    }
}
