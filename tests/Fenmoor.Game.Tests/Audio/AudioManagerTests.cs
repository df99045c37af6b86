/*
 * Checks AudioManager against an engine whose sound goes to a RecordingAudioOutput, so a test can
 * ask which clips are audible. The constructor builds two sources: a looping one for music, which
 * the BGM operations steer, and one beside the manager, which plays the switched sound. Tests call
 * the manager, run frames so that the output catches up, then compare clip names. xUnit makes a
 * new instance for each test, so each starts with its own engine and a manager that has already
 * run one frame.
 */
using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Samples per second; a low rate keeps the silent clips small, 20 seconds being 20000 samples.
    /// </summary>
    const int Rate = 1000;
    readonly RecordingAudioOutput output = new();
    readonly Engine engine;
    readonly AudioManager manager;
    readonly SoundSource music;
    /// <summary>
    /// Holds just the three music pieces. The sound effects are registered in the library only and
    /// are fetched from there by name.
    /// </summary>
    readonly Dictionary<string, AudioClip> clips = new();

    public AudioManagerTests()
    {
        engine = new Engine(output, new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-audio-tests")));
        foreach (var name in new[] { "Home", "X", "Y" }) clips[name] = Clip(name, 20);
        foreach (var name in new[] { "Audios/Gear", "Audios/Button_Voice", "Roll_Voice" }) Clip(name, 0.5f);
        var scene = engine.Start(new Scene(engine, "TestCollection"));
        music = scene.CreateObject("BGM").AddComponent<SoundSource>();
        music.Loop = true;
        var audio = scene.CreateObject("Audio");
        audio.AddComponent<SoundSource>();
        manager = audio.AddComponent<AudioManager>();
        manager.BGMComponent = music;
        // The piece the reset operations return to, and the one that must be playing for
        // changeBGM_Else to switch.
        manager.senceBGM = clips["Home"];
        engine.RunFrame(1f / 60);
    }

    AudioClip Clip(string name, float seconds) =>
        engine.Audio.Library.Register(new AudioClip(name, new float[(int)(seconds * Rate)], Rate));

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) engine.RunFrame(1f / 60);
    }

    /// <summary>
    /// The rows' "none" is not a key here, so it becomes null: no clip.
    /// </summary>
    AudioClip? ClipOrNone(string name) => clips.GetValueOrDefault(name);

    [Fact]
    public void The_player_is_reached_through_its_static_instance()
    {
        Assert.Same(manager, AudioManager.instance);
        Assert.Same(manager.GetComponent<SoundSource>(), manager.audioSource);
    }

    /// <summary>
    /// The rules behind the rows: changeBGM switches unless the piece is already on, and resetBGM
    /// goes back to Home. changeBGM_Else switches only while Home plays, so Y stays when X is asked
    /// for; resetBGM_Else goes back to Home only while the named piece plays, so Y stays when X is
    /// named.
    /// </summary>
    [Theory]
    // what plays, operation, its piece, what plays afterwards, whether that started from the beginning
    [InlineData("X", "changeBGM", "X", "X", false)]
    [InlineData("Home", "changeBGM", "X", "X", true)]
    [InlineData("X", "changeBGM", "Y", "Y", true)]
    [InlineData("Home", "resetBGM", "none", "Home", false)]
    [InlineData("X", "resetBGM", "none", "Home", true)]
    [InlineData("none", "resetBGM", "none", "Home", true)]
    [InlineData("Home", "changeBGM_Else", "X", "X", true)]
    [InlineData("X", "changeBGM_Else", "X", "X", false)]
    [InlineData("Y", "changeBGM_Else", "X", "Y", false)]
    [InlineData("none", "changeBGM_Else", "X", "none", false)]
    [InlineData("X", "resetBGM_Else", "X", "Home", true)]
    [InlineData("Y", "resetBGM_Else", "X", "Y", false)]
    [InlineData("Home", "resetBGM_Else", "Home", "Home", false)]
    public void Music_changes_only_when_the_rule_says_and_restarts_only_a_new_piece(string playing, string operation, string piece, string expected, bool restarted)
    {
        music.Clip = ClipOrNone(playing);
        music.Play();
        // Half a second in, a piece that plays on can be told from one that restarted at 0, and
        // the 20 second clip is still far from looping.
        Frames(30);
        float playedBefore = music.PlaybackTime;

        var clip = ClipOrNone(piece);
        switch (operation)
        {
            case "changeBGM": manager.changeBGM(clip); break;
            case "resetBGM": manager.resetBGM(); break;
            case "changeBGM_Else": manager.changeBGM_Else(clip); break;
            case "resetBGM_Else": manager.resetBGM_Else(clip); break;
        }
        Assert.Same(ClipOrNone(expected), music.Clip);
        // Compared before another frame runs, since a frame would move the playback time on.
        if (expected == "none") Assert.False(music.IsPlaying);
        else Assert.Equal(restarted ? 0 : playedBefore, music.PlaybackTime);

        Frames(1);
        Assert.Equal(expected == "none" ? [] : [expected], output.AudibleClipNames);
    }

    [Fact]
    public void One_shots_overlap_while_a_switched_sound_cuts_off_the_one_before()
    {
        var gear = engine.Audio.Library.Get("Audios/Gear");
        manager.AudioPlay(gear);
        manager.AudioPlay_WithName("Gear");
        manager.AudioSwith_WithName("Button_Voice");
        manager.AudioSwith(gear);
        Frames(1);
        // Two one-shots and the switched gear. The Button_Voice switched to before it was replaced
        // within the same frame, so it is not heard.
        Assert.Equal(["Audios/Gear", "Audios/Gear", "Audios/Gear"], output.AudibleClipNames);
        Assert.Same(gear, manager.audioSource!.Clip);

        // The effects last half a second, or 30 frames, so the two one-shots are still sounding
        // here and only the switched gear gives way.
        manager.AudioSwith_WithName("Button_Voice");
        Frames(1);
        Assert.Equal(["Audios/Gear", "Audios/Gear", "Audios/Button_Voice"], output.AudibleClipNames);
    }

    [Fact]
    public void The_switched_sound_pauses_resumes_and_stops_while_one_shots_play_on()
    {
        manager.AudioSwith_WithName("Button_Voice");
        manager.AudioPlay_WithName("Gear");
        Frames(1);

        manager.AudioPause();
        Frames(1);
        Assert.True(manager.audioSource!.IsPaused);
        // The one-shot was started through the same manager, yet pausing reaches only the switched
        // sound.
        Assert.Equal(["Audios/Gear"], output.AudibleClipNames);

        manager.AduioUnPause();
        Frames(1);
        Assert.True(manager.audioSource.IsPlaying);
        Assert.Equal(["Audios/Button_Voice", "Audios/Gear"], output.AudibleClipNames);

        manager.AudioStop();
        Frames(1);
        Assert.Equal(["Audios/Gear"], output.AudibleClipNames);
    }

    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("Roll_Voice")] // a top-level clip is not a sound played by name
    [InlineData("Audios/Gear")] // the folder is added, not expected
    [InlineData("")]
    public void A_name_without_a_resource_plays_nothing(string name)
    {
        manager.AudioPlay_WithName(name);
        manager.AudioSwith_WithName(name);
        manager.AudioPlay(null);
        Frames(1);
        // Also shows that giving the manager a senceBGM starts no music by itself: the looping
        // Home would be audible here.
        Assert.Empty(output.AudibleClipNames);
        // The lookup puts the folder in front, so "Audios/Gear" is sought as "Audios/Audios/Gear"
        // and gives null instead of throwing.
        Assert.Null(manager.clipdata.audiodata(engine.Audio.Library, name));
    }

    [Fact]
    public void Without_a_music_source_the_music_operations_do_nothing()
    {
        manager.BGMComponent = null;
        manager.changeBGM(clips["X"]);
        manager.resetBGM();
        manager.changeBGM_Else(clips["X"]);
        manager.resetBGM_Else(clips["X"]);
        Frames(1);
        Assert.Empty(output.AudibleClipNames);
    }

    [Fact]
    public void The_latest_player_wins_and_a_removed_or_unloaded_one_counts_as_none()
    {
        var second = manager.Scene.CreateObject("Audio2").AddComponent<AudioManager>();
        Assert.Same(second, AudioManager.instance);

        manager.Remove(second.Object);
        // Removal takes effect when a frame runs, so until then the removed player is still the
        // instance.
        Assert.Same(second, AudioManager.instance);
        Frames(1);
        // The first manager is still in the scene but does not take over again; the instance
        // becomes null.
        Assert.Null(AudioManager.instance);

        var third = manager.Scene.CreateObject("Audio3").AddComponent<AudioManager>();
        Assert.Same(third, AudioManager.instance);
        engine.Start(new Scene(engine, "Menu"));
        // Starting another scene clears the instance at once, with no frame in between.
        Assert.Null(AudioManager.instance);
    }

    [Fact]
    public async Task An_engine_running_in_another_flow_of_control_keeps_its_own_player()
    {
        AudioManager? other = null;
        await Task.Run(() =>
        {
            var otherEngine = new Engine(new RecordingAudioOutput(), new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-audio-tests")));
            var scene = otherEngine.Start(new Scene(otherEngine, "TestCollection"));
            scene.CreateObject("Audio").AddComponent<AudioManager>();
            // Read inside the task, because the static instance differs by flow of control; the
            // captured local carries the value out for comparison.
            other = AudioManager.instance;
        });

        Assert.NotNull(other);
        Assert.NotSame(other, manager);
        Assert.Same(manager, AudioManager.instance);
    }
}
