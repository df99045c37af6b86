using System.Numerics;
using Fenmoor.Platform.Tests.Files;

namespace Fenmoor.Platform.Tests.Replay;

public class ReplayTests
{
    /// <summary>
    /// Plays nine frames of keys, gamepad, a virtual press, a click on the on-screen button and a drag
    /// of the on-screen stick, recording them; returns what the game saw and the recording's text.
    /// </summary>
    static (List<string> Seen, string Text) RecordSession()
    {
        var stage = new ReplayStage();
        var live = new ScriptedInputSource();
        stage.Engine.Input.Bindings = ReplayStage.DesktopBindings;
        var text = new StringWriter();
        using (var recorder = new RecordingInputSource(stage.Engine, live, text))
        {
            stage.Engine.Input.Source = recorder;
            stage.Frame();
            live.Hold(Key.D);
            stage.Frame();
            live.Release(Key.D);
            live.Hold(Key.A);
            live.Tap(Key.J);
            stage.Frame();
            live.TapPointer(ReplayStage.ButtonPoint);
            live.Tap(GamepadButton.FaceDown);
            stage.Frame();
            stage.Engine.Input.PressVirtual("Drink");
            live.Tap(Key.Escape);
            stage.Frame();
            live.PressPointer(ReplayStage.StickCentre + new Vector2(50, 0));
            stage.Frame();
            live.MovePointer(ReplayStage.StickCentre + new Vector2(-300, 300));
            stage.Frame();
            live.ReleasePointer();
            live.Release(Key.A);
            stage.Frame();
            stage.Frame();
        }
        return (stage.Probe.Seen, text.ToString());
    }

    static ReplayStage Replay(string text, out ReplayInputSource replay, TextWriter? reRecord = null)
    {
        var stage = new ReplayStage();
        replay = new ReplayInputSource(stage.Engine, new StringReader(text), "session.replay");
        IInputSource source = replay;
        var recorder = reRecord is null ? null : new RecordingInputSource(stage.Engine, replay, reRecord);
        stage.Engine.Input.Source = recorder ?? source;
        while (!replay.Finished) stage.Frame();
        recorder?.Dispose();
        return stage;
    }

    [Fact]
    public void A_replay_gives_the_game_the_recorded_input_frame_by_frame()
    {
        var (seen, text) = RecordSession();
        Assert.Equal(InputRecording.Header, text.Split(Environment.NewLine)[0]);
        Assert.Contains("frame 3 axis=-1 down=Attack keys=A,J" + Environment.NewLine, text);
        Assert.Contains("frame 2 axis=1 keys=D" + Environment.NewLine, text);
        Assert.Contains("frame 4 axis=-1 down=Jump ui=Wave" + Environment.NewLine, text);
        Assert.Contains("frame 5 axis=-1 down=Drink keys=Escape" + Environment.NewLine, text);
        Assert.Contains("frame 6 axis=-1 stick=0.5,0" + Environment.NewLine, text);
        Assert.Contains("frame 7 axis=-1 stick=-0.7071068,-0.7071068" + Environment.NewLine, text);
        Assert.EndsWith("frame 8" + Environment.NewLine + "frame 9" + Environment.NewLine, text);

        // Replayed where nothing is bound to keys, it still presses the same buttons.
        var stage = Replay(text, out var replay, reRecord: new StringWriter());
        Assert.Equal(seen, stage.Probe.Seen);
        Assert.Equal(9, replay.FrameCount);

        replay.Dispose();
        Assert.Same(InputBindings.Empty, stage.Engine.Input.Bindings);
    }

    // The replay's axis comes through a stick whatever made it; the prompts must still name the device
    // the player had, so a keyboard session plays back with keyboard prompts.
    [Fact]
    public void A_replay_gives_back_the_device_the_recording_was_made_with()
    {
        var stage = new ReplayStage();
        var live = new ScriptedInputSource();
        stage.Engine.Input.Bindings = ReplayStage.DesktopBindings;
        var text = new StringWriter();
        var recorded = new List<InputDevice>();
        using (var recorder = new RecordingInputSource(stage.Engine, live, text))
        {
            stage.Engine.Input.Source = recorder;
            void Frame()
            {
                stage.Frame();
                recorded.Add(stage.Engine.Input.LastDevice);
            }
            live.Hold(Key.D);
            Frame();
            Frame();
            live.Release(Key.D);
            live.SetAxis(GamepadAxis.LeftX, 1);
            Frame();
            live.SetAxis(GamepadAxis.LeftX, 0);
            live.Tap(GamepadButton.FaceDown);
            Frame();
            Frame();
            live.Tap(Key.J);
            Frame();
        }
        Assert.Equal([InputDevice.KeyboardMouse, InputDevice.KeyboardMouse, InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.KeyboardMouse], recorded);
        Assert.Contains("frame 3 axis=1 device=pad" + Environment.NewLine, text.ToString());

        var replayStage = new ReplayStage();
        using var replay = new ReplayInputSource(replayStage.Engine, new StringReader(text.ToString()), "session.replay");
        replayStage.Engine.Input.Source = replay;
        var replayed = new List<InputDevice>();
        while (!replay.Finished)
        {
            replayStage.Frame();
            replayed.Add(replayStage.Engine.Input.LastDevice);
        }
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void Recording_a_replay_writes_the_same_file_again_and_parsing_keeps_every_line()
    {
        var (_, text) = RecordSession();
        var again = new StringWriter();
        Replay(text, out _, again);
        Assert.Equal(text, again.ToString());

        var parsed = InputRecording.Parse(new StringReader(text), "session.replay");
        var written = new StringWriter();
        parsed.Write(written);
        Assert.Equal(text, written.ToString());
        Assert.Equal(9, parsed.Length);
    }

    [Fact]
    public void Hand_written_files_may_skip_empty_frames_and_carry_comments()
    {
        const string text = """
            # jump, then walk left for two frames
            fenmoor-replay 1

            frame 3 down=Jump
            frame 5   axis=-1	keys=Left,Escape
            frame 6 stick=-0.25,1 axis=-1
            """;
        var stage = Replay(text, out var replay);
        Assert.Equal(6, replay.FrameCount);
        Assert.Equal(
        [
            "1: axis=0 down= keys= stick=<0, 0> waves=0",
            "2: axis=0 down= keys= stick=<0, 0> waves=0",
            "3: axis=0 down=Jump keys= stick=<0, 0> waves=0",
            "4: axis=0 down= keys= stick=<0, 0> waves=0",
            "5: axis=-1 down= keys=Left,Escape stick=<0, 0> waves=0",
            "6: axis=-1 down= keys= stick=<-0.25, 1> waves=0",
        ], stage.Probe.Seen);
    }

    [Theory]
    [InlineData("", "line 1: this is not an input recording: it is empty")]
    [InlineData("frame 1", "line 1: this is not an input recording: expected 'fenmoor-replay 1', found 'frame 1'")]
    [InlineData("fenmoor-replay 2", "line 1: this is not an input recording")]
    [InlineData("fenmoor-replay 1\nframe 1\njump 2", "line 3: expected a line 'frame N ...', found 'jump'")]
    [InlineData("fenmoor-replay 1\nframe one", "line 2: 'frame' needs a frame number N or a range N-M, each from 1 to 2147483647, found 'one'")]
    [InlineData("fenmoor-replay 1\nframe 0", "line 2: 'frame' needs a frame number N or a range N-M")]
    [InlineData("fenmoor-replay 1\nframe 99999999999", "line 2: 'frame' needs a frame number N or a range N-M")]
    [InlineData("fenmoor-replay 1\nframe 3-", "line 2: 'frame' needs a frame number N or a range N-M, each from 1 to 2147483647, found '3-'")]
    [InlineData("fenmoor-replay 1\nframe -3", "line 2: 'frame' needs a frame number N or a range N-M")]
    [InlineData("fenmoor-replay 1\nframe 1-2-3", "line 2: 'frame' needs a frame number N or a range N-M")]
    [InlineData("fenmoor-replay 1\nframe 9-4", "line 2: the range 9-4 ends before it starts")]
    [InlineData("fenmoor-replay 1\n# first\nframe 4\nframe 4", "line 4: frame 4 comes after frame 4")]
    [InlineData("fenmoor-replay 1\nframe 2-10\nframe 10", "line 3: frame 10 comes after frame 2-10")]
    [InlineData("fenmoor-replay 1\nframe 1 down=Jmup", "line 2: unknown button 'Jmup' in 'down' (buttons: Jump, Attack)")]
    [InlineData("fenmoor-replay 1\nframe 1 down=Jump,Attack,Pause", "line 2: unknown button 'Pause'")]
    [InlineData("\u0000\u0001\uFFFDjunk\u001b[31m", "line 1: this is not an input recording: expected 'fenmoor-replay 1', found '\\x00\\x01\\uFFFDjunk\\x1B[31m'")]
    [InlineData("fenmoor-replay 1\nframe 1 keys=\u200Ebad\u0007", "line 2: unknown key '\\u200Ebad\\x07' in 'keys'")]
    [InlineData("fenmoor-replay 1\nframe 1 jump=1", "line 2: unknown field 'jump' (known fields: axis, down, keys, ui, stick, device)")]
    [InlineData("fenmoor-replay 1\nframe 1 device=mouse", "line 2: device must be pad or keys, found 'mouse'")]
    [InlineData("fenmoor-replay 1\nframe 1 down", "line 2: 'down' is not a field")]
    [InlineData("fenmoor-replay 1\nframe 1 axis=1 axis=-1", "line 2: the field 'axis' appears twice")]
    [InlineData("fenmoor-replay 1\nframe 1 axis=0.5", "line 2: axis must be -1, 0 or 1, found '0.5'")]
    [InlineData("fenmoor-replay 1\nframe 1 keys=Escpae", "line 2: unknown key 'Escpae' in 'keys'")]
    [InlineData("fenmoor-replay 1\nframe 1 keys=7", "line 2: unknown key '7'")]
    [InlineData("fenmoor-replay 1\nframe 1 down=Jump,,Attack", "line 2: 'Jump,,Attack' in 'down' is not a list of names")]
    [InlineData("fenmoor-replay 1\nframe 1 ui=", "line 2: '' in 'ui' is not a list of names")]
    [InlineData("fenmoor-replay 1\nframe 1 stick=1.5,0", "line 2: stick must be two numbers x,y from -1 to 1, found '1.5,0'")]
    [InlineData("fenmoor-replay 1\nframe 1 stick=NaN,0", "line 2: stick must be two numbers")]
    public void A_bad_file_is_refused_when_loaded_with_the_line_and_the_reason(string text, string expected)
    {
        var engine = new Engine();
        var error = Assert.Throws<SaveFileFormatException>(() => InputRecording.Parse(new StringReader(text), "bug.replay", ["Jump", "Attack"]));
        Assert.StartsWith("bug.replay, " + expected, error.Message);
        Assert.Null(engine.Input.Source);
    }

    [Fact]
    public void Junk_in_a_message_is_cut_short()
    {
        var junk = new string('\u0001', 100);
        var error = Assert.Throws<SaveFileFormatException>(() => InputRecording.Parse(new StringReader(junk), "bug.replay"));
        Assert.EndsWith($"found '{string.Concat(Enumerable.Repeat("\\x01", 40))}...'.", error.Message);
    }

    [Fact]
    public void A_file_names_itself_in_the_message_and_one_past_the_size_bound_is_refused_before_reading()
    {
        using var folder = new TempFolder();
        var path = folder.File("bug.replay");
        File.WriteAllText(path, "fenmoor-replay 1\nframe 1 keys=Spcae\n");
        var error = Assert.Throws<SaveFileFormatException>(() => InputRecording.Load(path));
        Assert.Equal($"{path}, line 2: unknown key 'Spcae' in 'keys'.", error.Message);

        using (var file = File.OpenWrite(path)) file.SetLength(InputRecording.MaxFileBytes + 1);
        error = Assert.Throws<SaveFileFormatException>(() => InputRecording.Load(path));
        Assert.Equal($"{path}: a recording may be at most 16 MB; this file is larger.", error.Message);
    }

    [Fact]
    public void A_file_just_inside_the_bound_loads()
    {
        using var folder = new TempFolder();
        var path = folder.File("long.replay");
        var header = InputRecording.Header + "\n";
        File.WriteAllText(path, header + new string('#', (int)InputRecording.MaxFileBytes - header.Length));
        Assert.Equal(0, InputRecording.Load(path).Length);
    }

    [Fact]
    public void A_range_gives_every_frame_in_it_the_same_input_and_writes_back_as_a_range()
    {
        const string text = "fenmoor-replay 1\nframe 2-4 axis=-1 down=Jump keys=Left\nframe 5\nframe 6-7 stick=0.5,0\n";
        var recording = InputRecording.Parse(new StringReader(text), "held.replay");
        Assert.Equal(7, recording.Length);
        var written = new StringWriter();
        recording.Write(written);
        Assert.Equal(text, written.ToString().ReplaceLineEndings("\n"));

        var stage = Replay(text, out var replay);
        Assert.Equal(7, replay.FrameCount);
        Assert.Equal(
        [
            "1: axis=0 down= keys= stick=<0, 0> waves=0",
            "2: axis=-1 down=Jump keys=Left stick=<0, 0> waves=0",
            "3: axis=-1 down=Jump keys=Left stick=<0, 0> waves=0",
            "4: axis=-1 down=Jump keys=Left stick=<0, 0> waves=0",
            "5: axis=0 down= keys= stick=<0, 0> waves=0",
            "6: axis=0 down= keys= stick=<0.5, 0> waves=0",
            "7: axis=0 down= keys= stick=<0.5, 0> waves=0",
        ], stage.Probe.Seen);
    }

    [Fact]
    public void A_range_to_the_largest_frame_number_is_one_line_not_one_per_frame()
    {
        var recording = InputRecording.Parse(new StringReader($"fenmoor-replay 1\nframe 1-{int.MaxValue} axis=1"), "long.replay");
        Assert.Single(recording.Frames);
        Assert.Equal(int.MaxValue, recording.Length);
    }

    [Fact]
    public void During_a_replay_the_prompts_name_the_players_own_bindings_and_after_it_the_live_ones_come_back()
    {
        var stage = new ReplayStage();
        var input = stage.Engine.Input;
        input.Bindings = ReplayStage.DesktopBindings;
        var replay = new ReplayInputSource(stage.Engine, new StringReader("fenmoor-replay 1\nframe 2 down=Jump"), "session.replay");
        input.Source = replay;
        stage.Frame();

        Assert.NotSame(ReplayStage.DesktopBindings, input.Bindings);
        Assert.Same(ReplayStage.DesktopBindings, input.ShownBindings);

        replay.Dispose();
        input.Bindings = InputBindings.Empty.WithButton("Jump", [Key.Space]);
        Assert.Same(input.Bindings, input.ShownBindings);
    }

    [Fact]
    public void A_recording_file_is_readable_while_it_runs_loadable_when_empty_and_closed_at_the_end()
    {
        using var folder = new TempFolder();
        var stage = new ReplayStage();
        var live = new ScriptedInputSource();
        var path = folder.File("play.replay");

        // Ended before its first frame: still a file that loads.
        new RecordingInputSource(stage.Engine, live, path).Dispose();
        Assert.Equal(0, InputRecording.Load(path).Length);

        var recorder = new RecordingInputSource(stage.Engine, live, path);
        stage.Engine.Input.Source = recorder;
        live.Hold(Key.D);
        stage.Frame();
        stage.Frame();
        stage.Frame();
        // A game that dies now leaves the frames written so far.
        Assert.Equal(3, File.ReadAllLines(path).Length);
        recorder.Dispose();
        stage.Frame();
        Assert.Equal(3, InputRecording.Load(path).Length);
        // Closed at the end: a descriptor kept per recording would run the game out of them.
        if (OpenDescriptors.Countable)
            Assert.InRange(OpenDescriptors.AddedBy(() =>
            {
                for (var i = 0; i < 300; i++) new RecordingInputSource(stage.Engine, live, path).Dispose();
            }), int.MinValue, OpenDescriptors.Noise);

        // A writer handed in is the caller's to close.
        var text = new StringWriter();
        new RecordingInputSource(stage.Engine, live, text).Dispose();
        text.Write("still open");
    }

    [Fact]
    public void A_range_of_one_frame_is_that_frame_and_the_device_is_read_either_way()
    {
        var recording = InputRecording.Parse(new StringReader("fenmoor-replay 1\nframe 3-3 axis=1 device=keys\nframe 4 device=pad"), "one.replay");
        Assert.Equal((3, 3, 4), (recording.Frames[0].Number, recording.Frames[0].LastNumber, recording.Length));
        Assert.Equal((false, true), (recording.Frames[0].Pad, recording.Frames[1].Pad));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 4)]
    public void A_frame_list_that_is_not_rising_is_refused(int first, int last)
    {
        Assert.Throws<ArgumentException>(() => new InputRecording([new InputFrame { Number = first, LastNumber = last }]));
        Assert.Throws<ArgumentException>(() => new InputRecording([new InputFrame { Number = 3, LastNumber = 4 }, new InputFrame { Number = 4, LastNumber = 4 }]));
    }

    [Fact]
    public void An_action_the_scene_does_not_offer_is_skipped_with_one_warning()
    {
        const string text = "fenmoor-replay 1\nframe 1 ui=Dance,Wave\nframe 2 ui=Dance\n";
        var stage = Replay(text, out _);
        Assert.Equal(1, stage.Probe.Waves);
        var warning = Assert.Single(stage.Engine.Log.Lines, l => l.Level == DebugLogLevel.Warning);
        Assert.Contains("no on-screen action 'Dance'", warning.Message);
    }

    [Fact]
    public void A_failing_file_stops_the_recording_and_not_the_game()
    {
        var stage = new ReplayStage();
        var writer = new FailingWriter(linesBeforeFailure: 3);
        var recorder = new RecordingInputSource(stage.Engine, new ScriptedInputSource(), writer);
        stage.Engine.Input.Source = recorder;
        for (int i = 0; i < 5; i++) stage.Frame();
        Assert.False(recorder.IsRecording);
        Assert.Equal(["fenmoor-replay 1", "frame 1", "frame 2"], writer.Lines);
        Assert.Contains(stage.Engine.Log.Lines, l => l.Level == DebugLogLevel.Error && l.Message.Contains("recording stopped at frame 3"));
        Assert.Equal(5, stage.Probe.Seen.Count);
    }

    sealed class FailingWriter(int linesBeforeFailure) : TextWriter
    {
        public readonly List<string> Lines = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            if (Lines.Count == linesBeforeFailure) throw new IOException("disk full");
            Lines.Add(value ?? "");
        }
    }
}
