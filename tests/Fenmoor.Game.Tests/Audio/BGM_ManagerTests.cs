/*
 * Checks that BGM_Manager picks one music piece from the tagged objects in the scene. Each piece
 * is an inactive child object whose source plays on being enabled, so the manager starts and stops
 * music by switching objects. Tests add or remove tagged objects, run frames, and then compare the
 * state text with what the recording output is playing.
 */
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Audio;

/// <summary>The music chosen by what the scene holds: boss over enemy over none, each piece its own object.</summary>
public class BGM_ManagerTests
{
    readonly RecordingAudioOutput output = new();
    readonly Engine engine;
    readonly Scene scene;
    readonly BGM_Manager music;

    public BGM_ManagerTests()
    {
        engine = new Engine(output, new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-bgm-tests")));
        scene = new Scene(engine, "Arena");
        var bgm = scene.CreateObject("BGM");
        music = bgm.AddComponent(new BGM_Manager
        {
            BGM_Home = Piece(bgm, "Home"),
            BGM_Fight = Piece(bgm, "Fight"),
            BGM_BOSS = Piece(bgm, "Boss"),
            BGM_LOSE = Piece(bgm, "Lose"),
            BGM_Fenmoor = Piece(bgm, "Fenmoor"),
        });
        engine.Start(scene);
    }

    SceneObject Piece(SceneObject bgm, string name)
    {
        var piece = scene.CreateObject(name, bgm);
        // Must come before the source is added: with PlayOnEnable set, an active object would
        // start its piece without being chosen.
        piece.SetActive(false);
        piece.AddComponent(new SoundSource { Clip = new AudioClip(name, new float[100], 1000), Loop = true, PlayOnEnable = true });
        return piece;
    }

    SceneObject Tagged(string tag)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        return obj;
    }

    void Frame() => engine.RunFrame(1f / 60);

    /// <summary>
    /// Sorted and joined, so a second piece sounding by mistake would show up, as in "Boss,Fight".
    /// </summary>
    string Playing => string.Join(",", output.Playing.Values.Select(c => c.Name).Order());

    /// <summary>
    /// Counts Play calls since the test began, which tells a piece that went on from one that was
    /// started again.
    /// </summary>
    int Starts(string piece) => output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == piece);

    [Fact]
    public void A_boss_wins_over_enemies_enemies_over_none_and_the_state_text_says_which()
    {
        Frame();
        // The state texts read "no enemies now", "BOSS fight" and "enemies now".
        Assert.Equal(("当前无敌人", "Home"), (music.SceneStata, Playing));

        var enemy = Tagged("Enemy");
        var boss = Tagged("BOSS");
        Frame();
        Assert.Equal(("BOSS战", "Boss"), (music.SceneStata, Playing));
        Assert.Same(boss, music.BOSSSearch);

        scene.Remove(boss);
        Frame();
        Frame();
        Assert.Equal(("当前有敌人", "Fight"), (music.SceneStata, Playing));

        // The last enemy's object goes: in that frame the fight piece stops and home starts again from the top.
        scene.Remove(enemy);
        Frame();
        Frame();
        Assert.Equal(("当前无敌人", "Home"), (music.SceneStata, Playing));
        // Home started once at the beginning and once after the last enemy went.
        Assert.Equal(2, Starts("Home"));
        Assert.Equal(0, Starts("Lose") + Starts("Fenmoor"));
    }

    [Fact]
    public void A_piece_that_stays_chosen_is_not_started_again_and_a_dead_enemy_still_standing_keeps_the_fight_on()
    {
        var enemy = Tagged("Enemy");
        var stats = enemy.AddComponent(new BasicData { max_HP = 10, HP = 10 });
        Frame();
        // Damage of 100 against 10 HP kills the enemy, but its tagged object stays, and the choice
        // goes by the object.
        stats.TakeDamage(100, 0, 0);
        // Half a second is five lengths of the 0.1 second clip, so looping must not count as
        // another start.
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(("当前有敌人", "Fight"), (music.SceneStata, Playing));
        Assert.Equal(1, Starts("Fight"));
        // The scene holds only the music objects and the enemy, so the search for a player finds
        // none.
        Assert.Null(music.PlayerSearch);
    }
}
