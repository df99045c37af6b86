using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Input;

public class ButtonControllerTests
{
    [Fact]
    public void Escape_and_the_pause_operations_stop_and_restart_game_time()
    {
        using var stage = new InputStage();
        stage.Engine.Time.TimeScale = 0.5f;
        stage.Run();
        Assert.Equal((1f, false), (stage.Engine.Time.TimeScale, stage.Pause.GameIsPaused));

        var steps = new (string Step, bool Paused)[]
        {
            ("Escape", true), ("Escape", false), ("Pause", true), ("Pause", true), ("Escape", false),
            ("PauseChange", true), ("PauseChange", false), ("Resume", false), ("Pause", true), ("Resume", false),
        };
        foreach (var (step, paused) in steps)
        {
            switch (step)
            {
                case "Escape": stage.Keys.Tap(Key.Escape); break;
                case "Pause": stage.Pause.Pause(); break;
                case "Resume": stage.Pause.Resume(); break;
                case "PauseChange": stage.Pause.PauseChange(); break;
            }
            stage.Run();
            Assert.Equal((paused ? 0f : 1f, paused), (stage.Engine.Time.TimeScale, stage.Pause.GameIsPaused));
            double before = stage.Engine.Time.Time;
            stage.Run();
            Assert.Equal(paused ? 0 : InputStage.Frame, stage.Engine.Time.Time - before, 6);
        }
    }

    [Theory]
    [InlineData(true, true, "74,75,32,87,83,81", "")]
    [InlineData(false, true, "", "Attack,Attack_Heavy,Roll,Jump,Sit,Posture")]
    [InlineData(true, false, "74,75,32,87,83,81", "Attack,Attack_Heavy,Roll,Jump,Sit,Posture")]
    public void Action_buttons_send_keys_on_the_Windows_desktop_and_set_the_word_elsewhere(
        bool windowsDesktop, bool systemTakesKeys, string expectedKeys, string expectedWords)
    {
        using var stage = new InputStage(new PlatformInfo(windowsDesktop));
        var sent = new List<byte>();
        stage.Pause.injectKey = key =>
        {
            sent.Add(key);
            return systemTakesKeys;
        };
        stage.Run();

        var words = new List<string>();
        foreach (var button in (Action[])[stage.Pause.Attack_Button, stage.Pause.Attacking_Heavy_Button, stage.Pause.Roll_Button,
                     stage.Pause.Jump_Button, stage.Pause.Sit_Button, stage.Pause.Posture_Button])
        {
            stage.Collector.actInput = "idle";
            button();
            if (stage.Collector.actInput != "idle") words.Add(stage.Collector.actInput);
        }
        Assert.Equal(expectedKeys, string.Join(",", sent));
        Assert.Equal(expectedWords, string.Join(",", words));
    }
}
