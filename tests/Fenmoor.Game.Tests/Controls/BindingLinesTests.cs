using Fenmoor.Content;
using Fenmoor.Content.Controls;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Controls;

public class BindingLinesTests
{
    const InputDevice Keys = InputDevice.KeyboardMouse, Pad = InputDevice.Gamepad;

    static InputBindings Rebound()
    {
        var r = new Rebinding(InputDefaults.Bindings, InputDefaults.Bindings);
        r.Bind("Jump", Keys, (int)Key.Space, swap: true);
        r.Bind("Roll", Keys, (int)Key.LeftShift, swap: false);
        r.Bind(ControlActions.MoveLeft, Pad, (int)GamepadButton.LeftShoulder, swap: true);
        r.Bind(ControlActions.Pause, Keys, (int)Key.P, swap: false);
        return r.Current;
    }

    static void AssertSame(InputBindings expected, InputBindings actual)
    {
        foreach (var (action, _) in ControlActions.All)
        {
            Assert.Equal(ControlActions.Keys(expected, action), ControlActions.Keys(actual, action));
            Assert.Equal(ControlActions.Buttons(expected, action), ControlActions.Buttons(actual, action));
        }
    }

    [Fact]
    public void Written_lines_hold_only_the_changes_and_read_back_the_same()
    {
        var lines = new Dictionary<string, string> { ["key.Attack"] = "stale", ["volume.master"] = "0.5" };
        BindingLines.Write(Rebound(), InputDefaults.Bindings, lines);

        Assert.Equal("Space", lines["key.Jump"]);
        Assert.Equal("LeftShift", lines["key.Roll"]);
        Assert.Equal("P, Escape", lines["key.Pause"]);
        Assert.Equal("LeftShoulder", lines["pad.MoveLeft"]);
        Assert.Equal("DpadLeft", lines["pad.Posture"]);
        Assert.False(lines.ContainsKey("key.Attack"));
        Assert.Equal("0.5", lines["volume.master"]);

        var log = new DebugLog(sink: TextWriter.Null);
        lines.Remove("volume.master");
        AssertSame(Rebound(), BindingLines.Apply(InputDefaults.Bindings, lines, log));
        Assert.Empty(log.Lines);

        BindingLines.Write(InputDefaults.Bindings, InputDefaults.Bindings, lines);
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("key.Jump", "", "Jump")]
    [InlineData("key.Jump", "Spacebar", "Jump")]
    [InlineData("key.Jump", "Space, 7", "Jump")]
    [InlineData("key.Jump", "Space,,W", "Jump")]
    [InlineData("pad.Jump", "Space", "Jump")]
    [InlineData("key.Jump", "Escape", "Jump")]
    [InlineData("key.Fly", "Space", "Fly")]
    [InlineData("key.", "Space", "")]
    [InlineData("keys.Jump", "Space", "keys.Jump")]
    // Control bytes are quoted escaped: an escape sequence in the file must not reach the terminal.
    [InlineData("key.\u001b[2J", "Space", "key.\\x1B[2J")]
    [InlineData("key.Jump", "Space\u001b]0;x\u0007", "Space\\x1B]0;x\\x07")]
    public void A_bad_line_keeps_the_default_and_is_logged(string name, string value, string named)
    {
        var log = new DebugLog(sink: TextWriter.Null);
        var lines = new Dictionary<string, string> { [name] = value, ["key.Roll"] = "leftshift" };

        var bindings = BindingLines.Apply(InputDefaults.Bindings, lines, log);

        Assert.Equal([Key.W], ControlActions.Keys(bindings, "Jump"));
        Assert.Equal([GamepadButton.FaceDown], ControlActions.Buttons(bindings, "Jump"));
        Assert.Equal([Key.LeftShift], ControlActions.Keys(bindings, "Roll"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(DebugLogLevel.Warning, line.Level);
        Assert.Contains(named, line.Message);
        Assert.DoesNotContain(line.Message, char.IsControl);
    }

    [Fact]
    public void Lines_that_move_Escape_or_Start_leave_them_with_Pause()
    {
        var lines = new Dictionary<string, string>
        {
            ["key.Pause"] = "P", ["pad.Pause"] = "Start, Select", ["key.Attack"] = "J, Escape",
        };
        var bindings = BindingLines.Apply(InputDefaults.Bindings, lines, new DebugLog(sink: TextWriter.Null));
        Assert.Equal([Key.P, Key.Escape], ControlActions.Keys(bindings, ControlActions.Pause));
        Assert.Equal([GamepadButton.Select, GamepadButton.Start], ControlActions.Buttons(bindings, ControlActions.Pause));
        Assert.Equal([Key.J], ControlActions.Keys(bindings, "Attack"));
    }

    [Fact]
    public void Saved_lines_drive_a_fresh_engines_input()
    {
        var lines = new Dictionary<string, string>();
        BindingLines.Write(Rebound(), InputDefaults.Bindings, lines);

        // The next start: a new engine, given only the lines.
        var engine = new Engine();
        var keys = new ScriptedInputSource();
        engine.Input.Source = keys;
        engine.Input.Bindings = BindingLines.Apply(InputDefaults.Bindings, lines, engine.Log);
        engine.Start(new Scene(engine, "Room"));

        keys.Tap(Key.Space);
        engine.RunFrame(1f / 60);
        Assert.True(engine.Input.GetButtonDown("Jump"));
        Assert.False(engine.Input.GetButtonDown("Roll"));

        keys.Tap(Key.LeftShift);
        engine.RunFrame(1f / 60);
        Assert.True(engine.Input.GetButtonDown("Roll"));

        keys.Hold(GamepadButton.LeftShoulder);
        engine.RunFrame(1f / 60);
        Assert.Equal(-1, engine.Input.GetAxisRaw(ControlActions.Axis));
    }
}
