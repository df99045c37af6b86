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
    [InlineData("fenmoor-replay 1\nframe one", "line 2: 'frame' needs a frame number from 1 on, found 'one'")]
    [InlineData("fenmoor-replay 1\nframe 0", "line 2: 'frame' needs a frame number from 1 on")]
    [InlineData("fenmoor-replay 1\n# first\nframe 4\nframe 4", "line 4: frame 4 comes after frame 4")]
    [InlineData("fenmoor-replay 1\nframe 1 jump=1", "line 2: unknown field 'jump' (known fields: axis, down, keys, ui, stick)")]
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
        var error = Assert.Throws<SaveFileFormatException>(() => new ReplayInputSource(engine, new StringReader(text), "bug.replay"));
        Assert.StartsWith("bug.replay, " + expected, error.Message);
        Assert.Null(engine.Input.Source);
    }

    [Fact]
    public void A_file_names_itself_in_the_message()
    {
        using var folder = new TempFolder();
        var path = folder.File("bug.replay");
        File.WriteAllText(path, "fenmoor-replay 1\nframe 1 keys=Spcae\n");
        var error = Assert.Throws<SaveFileFormatException>(() => new ReplayInputSource(new Engine(), path));
        Assert.Equal($"{path}, line 2: unknown key 'Spcae' in 'keys'.", error.Message);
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
