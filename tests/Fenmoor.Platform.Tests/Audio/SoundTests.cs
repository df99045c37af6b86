using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Audio;

public class SoundTests
{
    const int Rate = 1000;
    readonly RecordingAudioOutput output = new();
    readonly Engine engine;
    readonly Scene scene;
    readonly SoundSource source;

    public SoundTests()
    {
        engine = new Engine(output);
        scene = engine.Start(new Scene(engine, "Test"));
        source = scene.CreateObject("speaker").AddComponent<SoundSource>();
    }

    /// <summary>A silent clip of the given length, registered in the library.</summary>
    AudioClip Clip(string name, float seconds) =>
        engine.Audio.Library.Register(new AudioClip(name, new float[(int)(seconds * Rate)], Rate));

    void Frames(int count) => engine.Run(count);

    [Fact]
    public void A_one_shot_at_twice_the_pitch_reaches_the_output_so_and_ends_in_half_the_time()
    {
        var step = Clip("Step", 0.5f);
        source.PlayOneShot(step, 1, pitch: 2);
        Frames(1);
        Assert.Equal(2, Assert.Single(output.Calls, c => c.Kind == AudioOutputCallKind.Play).Pitch);
        Frames(16); // a quarter of a second of real time, half of the clip at double speed
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    [Fact]
    public void Varied_pitches_stay_within_the_spread_and_differ()
    {
        var pitches = Enumerable.Range(0, 200).Select(_ => engine.Audio.VariedPitch(0.04f)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 0.96f, 1.04f));
        Assert.True(pitches.Distinct().Count() > 100);
    }

    [Fact]
    public void Library_hands_out_one_clip_per_path_and_none_for_unknown_paths()
    {
        var first = Clip("Audios/Gear", 0.5f);
        Assert.Same(first, engine.Audio.Library.Get("Audios/Gear"));
        Assert.Null(engine.Audio.Library.Get("Gear"));
        Assert.Null(engine.Audio.Library.Get(""));

        var replacement = Clip("Audios/Gear", 1);
        Assert.Same(replacement, engine.Audio.Library.Get("Audios/Gear"));
        Assert.Equal(1, engine.Audio.Library.Count);
        Assert.Equal(1f, replacement.Duration);
    }

    [Fact]
    public void Assigned_clip_plays_pauses_resumes_and_stops()
    {
        var music = Clip("Audios/Home", 10);
        source.Clip = music;
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);
        Frames(1);
        var play = Assert.Single(output.Calls);
        Assert.Equal(new AudioOutputCall(AudioOutputCallKind.Play, play.VoiceId, music, 1, true), play);

        Frames(30);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Frames(30);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        Assert.True(output.IsPaused(play.VoiceId));

        source.Resume();
        Frames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(["Audios/Home"], output.AudibleClipNames);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Same(music, source.Clip);
        Frames(1);
        Assert.Empty(output.Playing);
        Assert.Equal(
            [AudioOutputCallKind.Play, AudioOutputCallKind.Pause, AudioOutputCallKind.Resume, AudioOutputCallKind.Stop],
            output.Calls.Select(c => c.Kind));

        source.Resume();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_and_two_plays_in_one_frame_leave_only_the_second_sound()
    {
        var a = Clip("A", 1);
        var b = Clip("B", 1);
        source.Clip = a;
        source.Play();
        source.Clip = b;
        source.Play();
        Frames(1);
        Assert.Equal(["B"], output.AudibleClipNames);

        Frames(20);
        source.Play();
        Assert.Equal(0, source.PlaybackTime);
        Frames(1);
        Assert.Equal(["B"], output.AudibleClipNames);
        Assert.Equal(2, output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_assigned_clip()
    {
        var music = Clip("Music", 5);
        var hit = Clip("Hit_Voice", 0.2f);
        source.Clip = music;
        source.Play();
        source.PlayOneShot(hit);
        source.PlayOneShot(hit, 0.5f);
        source.PlayOneShot(null);
        Frames(1);
        Assert.Equal(["Music", "Hit_Voice", "Hit_Voice"], output.AudibleClipNames);
        Assert.Equal([1f, 1f, 0.5f], output.Calls.Select(c => c.Volume));

        source.Stop();
        Frames(1);
        Assert.Equal(["Hit_Voice", "Hit_Voice"], output.AudibleClipNames);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, engine.Audio.VoiceCount);
    }

    [Fact]
    public void A_one_shot_started_where_an_ended_one_was_is_a_sound_of_its_own_and_the_assigned_clip_plays_on()
    {
        var music = Clip("Music", 5);
        var step = Clip("Step", 0.02f);
        var blow = Clip("Blow", 0.5f);
        source.Clip = music;
        source.Play();
        source.PlayOneShot(step);
        Frames(3);
        Assert.Equal(["Music"], output.AudibleClipNames);

        source.PlayOneShot(blow, 0.5f, pitch: 2);
        Frames(1);

        Assert.Equal(["Blow", "Music"], output.AudibleClipNames.Order());
        var play = output.Calls.Last(c => c.Kind == AudioOutputCallKind.Play);
        Assert.Equal((0.5f, 2f), (play.Volume, play.Pitch));
        Assert.True(source.IsPlaying);
        Frames(20);
        Assert.Equal(["Music"], output.AudibleClipNames);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_stops_at_its_end_unless_it_loops_and_plays_on_while_game_time_is_halted()
    {
        engine.Time.TimeScale = 0;
        var step = Clip("Step", 0.25f);
        source.Clip = step;
        source.Play();
        source.PlayOneShot(step);
        Frames(15);
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Playing);
        Assert.Equal(0, engine.Audio.VoiceCount);

        source.Loop = true;
        source.Play();
        Frames(40);
        Assert.True(source.IsPlaying);
        // A voice plays nothing in the frame that starts it.
        Assert.Equal(39 * TestEngine.Frame % 0.25f, source.PlaybackTime, 3);
        Assert.Single(output.Playing);
    }

    [Fact]
    public void Switching_off_or_removing_the_object_stops_its_sounds()
    {
        var music = Clip("Music", 5);
        var music2 = scene.CreateObject("music").AddComponent(new SoundSource { Clip = music, PlayOnEnable = true, Loop = true });
        source.Clip = music;
        source.Play();
        source.PlayOneShot(Clip("Hit", 1));
        Frames(1);
        Assert.Equal(3, output.Playing.Count);

        scene.Remove(source.Object);
        Frames(1);
        Assert.Single(output.Playing);
        Assert.False(source.IsPlaying);

        Frames(30);
        music2.Object.SetActive(false);
        Frames(1);
        Assert.Empty(output.Playing);
        source.Play();
        music2.Play();
        Assert.False(music2.IsPlaying);

        // A music object switched on again starts its piece from the beginning.
        music2.Object.SetActive(true);
        Assert.True(music2.IsPlaying);
        Assert.Equal(0, music2.PlaybackTime);
        Frames(1);
        Assert.Single(output.Playing);
    }

    [Fact]
    public void One_shots_started_in_the_frame_of_a_scene_change_are_heard_while_the_old_music_stops()
    {
        engine.Scenes.Register("Next", 1, _ => { });
        var click = Clip("Audios/Button_Voice", 0.3f);
        source.Clip = Clip("Music", 5);
        source.Loop = true;
        source.Play();
        Frames(1);
        var music = Assert.Single(output.Playing).Key;

        source.PlayOneShot(click);
        source.Play(); // a piece restarted in that frame is the old scene's and ends with it
        engine.LoadScene("Next");
        Frames(1);

        Assert.Equal(["Audios/Button_Voice"], output.AudibleClipNames);
        Assert.Contains(output.Calls, c => c is { Kind: AudioOutputCallKind.Stop } && c.VoiceId == music);
        Frames(18); // the click plays to its end in the new scene
        Assert.Empty(output.Playing);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        source.Clip = Clip("A", 1);
        source.Play();
        source.Clip = Clip("B", 1);
        Assert.False(source.IsPlaying);
        Frames(1);
        Assert.Empty(output.Calls);
    }

    [Fact]
    public void Volumes_reach_the_output_and_a_missing_device_gets_no_calls()
    {
        source.Clip = Clip("A", 2);
        source.Volume = 0.8f;
        source.Play();
        Frames(1);
        engine.Audio.MasterVolume = 0.5f;
        Frames(1);
        Assert.Equal(new AudioOutputCall(AudioOutputCallKind.SetVolume, 1, Volume: 0.4f), output.Calls[^1]);

        output.IsAvailable = false;
        output.ClearCalls();
        source.Stop();
        source.Play();
        Frames(10);
        Assert.Empty(output.Calls);
        Assert.True(source.IsPlaying);
        Assert.Equal(9 * TestEngine.Frame, source.PlaybackTime, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 0.5f, 0.25f)]
    [InlineData(-1f, 10f, 0f, 4f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(float.NaN, float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 0f, 1f)]
    public void A_one_shot_plays_at_a_volume_and_pitch_brought_into_range(float volume, float pitch, float heard, float played)
    {
        source.PlayOneShot(Clip("Hit", 1), volume, pitch);
        Frames(1);
        var play = Assert.Single(output.Calls);
        Assert.Equal((heard, played), (play.Volume, play.Pitch));
    }

    [Fact]
    public void A_source_volume_that_is_no_number_is_silence_and_a_source_that_plays_nothing_is_at_its_start()
    {
        source.Volume = float.NaN;
        Assert.Equal(0, source.Volume);
        source.Volume = 3;
        Assert.Equal(1, source.Volume);

        Assert.Equal(0, source.PlaybackTime);
        source.Clip = Clip("A", 1);
        source.Play();
        Frames(10);
        source.Stop();
        Assert.Equal(0, source.PlaybackTime);
    }

    [Fact]
    public void An_assigned_clip_that_ended_is_not_taken_over_by_a_later_one_shot()
    {
        source.Clip = Clip("Door", 0.1f);
        source.Play();
        Frames(8);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Clip("Step", 1));
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlaybackTime);
        source.Stop();
        Frames(1);
        Assert.Equal(["Step"], output.AudibleClipNames);
    }

    [Fact]
    public void A_steady_stream_of_one_shots_allocates_nothing()
    {
        var step = Clip("Step", 0.05f);
        void Steps(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                source.PlayOneShot(step);
                engine.RunFrame(TestEngine.Frame);
            }
        }
        Steps(30);
        // The recording output's list keeps its room: only the engine's own allocations count.
        output.ClearCalls();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_empty_clip_ends_even_when_it_loops_and_the_same_clip_assigned_again_plays_on()
    {
        source.Clip = Clip("Empty", 0);
        source.Loop = true;
        source.Play();
        Frames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);

        var music = Clip("Music", 5);
        source.Clip = music;
        source.Play();
        source.Clip = music;
        Assert.True(source.IsPlaying);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("Nothing", [], 0));
    }
}
