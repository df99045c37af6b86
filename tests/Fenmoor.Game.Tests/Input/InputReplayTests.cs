using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Input;

public class InputReplayTests
{
    /// <summary>What the controllers and the clock saw, frame by frame.</summary>
    static List<string> Watch(InputStage stage, Action<int> script, int frames)
    {
        var seen = new List<string>();
        for (int frame = 1; frame <= frames; frame++)
        {
            script(frame);
            stage.Run();
            seen.Add($"{stage.Reader.Seen[^1]} | {stage.Collector.actInput} {stage.Collector.moveDir} {stage.Collector.joystick_Dir} x{stage.Engine.Time.TimeScale}");
        }
        return seen;
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_words_directions_and_pauses()
    {
        using var live = new InputStage();
        var pause = live.AddButton("pause", new Vector2(-200, -120), live.Pause.Pause);
        var resume = live.AddButton("resume", new Vector2(-200, 120), live.Pause.Resume);
        var toggle = live.AddButton("toggle", new Vector2(0, 120), live.Pause.PauseChange);
        var text = new StringWriter();
        List<string> played;
        using (var recorder = new RecordingInputSource(live.Engine, live.Keys, text))
        {
            live.Engine.Input.Source = recorder;
            played = Watch(live, frame =>
            {
                switch (frame)
                {
                    case 2: live.Keys.Hold(Key.D); break;
                    case 3: live.Keys.Tap(Key.J); break;
                    case 4: live.Keys.TapPointer(InputStage.ButtonPoint); break;
                    case 5: live.Keys.Release(Key.D); live.Keys.PressPointer(InputStage.StickCentre + new Vector2(-20, 0)); break;
                    case 6: live.Keys.ReleasePointer(); live.Keys.Tap(Key.Escape); break;
                    case 7: live.Keys.Tap(Key.Escape); break;
                    case 8: live.Keys.TapPointer(pause); break;
                    case 9: live.Keys.TapPointer(resume); break;
                    case 10: live.Keys.TapPointer(toggle); break;
                }
            }, 12);
        }
        Assert.Contains("frame 4 axis=1 ui=Attacking", text.ToString());
        Assert.Contains("frame 8 ui=Pause", text.ToString());
        Assert.Contains("frame 10 ui=PauseChange", text.ToString());

        // Replayed with other keys bound, and without touching the screen.
        using var again = new InputStage();
        again.Engine.Input.Bindings = InputBindings.Empty;
        var replay = new ReplayInputSource(again.Engine, new StringReader(text.ToString()), "session.replay");
        again.Engine.Input.Source = replay;
        Assert.Equal(played, Watch(again, _ => { }, 12));
        Assert.True(replay.Finished);
        // Every on-screen use was found again under its name.
        Assert.DoesNotContain(again.Engine.Log.Lines, l => l.Level == DebugLogLevel.Warning);
    }
}
