using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Input;

public class InputTests
{
    static readonly InputBindings Bindings = InputBindings.Empty
        .WithButton("Roll", [Key.Space], [GamepadButton.FaceRight])
        .WithButton("Attack", [Key.J], [GamepadButton.FaceLeft])
        .WithButton("Skill", [Key.E, Key.L])
        .WithAxis("Horizontal", new AxisBinding
        {
            NegativeKeys = [Key.A, Key.Left], PositiveKeys = [Key.D, Key.Right],
            NegativeButtons = [GamepadButton.DpadLeft], PositiveButtons = [GamepadButton.DpadRight],
            Stick = GamepadAxis.LeftX,
        });

    static (Engine Engine, ScriptedInputSource Source) Start()
    {
        var engine = new Engine();
        var source = new ScriptedInputSource();
        engine.Input.Source = source;
        engine.Input.Bindings = Bindings;
        return (engine, source);
    }

    /// <summary>Runs a frame and tells whether the button went down in it.</summary>
    static bool Down(Engine engine, string button)
    {
        engine.RunFrame(TestEngine.Frame);
        return engine.Input.GetButtonDown(button);
    }

    [Fact]
    public void A_press_is_down_in_exactly_one_frame_however_long_it_is_held()
    {
        var (engine, source) = Start();
        Assert.False(Down(engine, "Attack"));
        source.Hold(Key.J);
        Assert.True(Down(engine, "Attack"));
        Assert.True(engine.Input.GetButton("Attack"));
        Assert.False(Down(engine, "Attack"));
        Assert.False(Down(engine, "Attack"));
        Assert.True(engine.Input.GetKey(Key.J));
        Assert.False(engine.Input.GetKeyDown(Key.J));

        source.Release(Key.J);
        Assert.False(Down(engine, "Attack"));
        Assert.False(engine.Input.GetButton("Attack"));
        source.Hold(Key.J);
        Assert.True(Down(engine, "Attack"));
        // Let go and pressed again between two frames, on the keyboard and on the pad: a new press each.
        source.Release(Key.J);
        source.Hold(Key.J);
        Assert.True(Down(engine, "Attack"));
        source.Hold(Key.J);
        Assert.False(Down(engine, "Attack"));
        source.Release(Key.J);
        source.Hold(GamepadButton.FaceLeft);
        Assert.True(Down(engine, "Attack"));
        source.Release(GamepadButton.FaceLeft);
        source.Hold(GamepadButton.FaceLeft);
        Assert.True(Down(engine, "Attack"));
    }

    [Fact]
    public void A_press_released_before_the_poll_still_counts_once()
    {
        var (engine, source) = Start();
        source.Tap(Key.Escape);
        source.Tap(Key.Space);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.GetKeyDown(Key.Escape));
        Assert.False(engine.Input.GetKey(Key.Escape));
        Assert.True(engine.Input.GetButtonDown("Roll"));
        Assert.Equal([Key.Space, Key.Escape], engine.Input.KeysDown);

        engine.RunFrame(TestEngine.Frame);
        Assert.False(engine.Input.GetKeyDown(Key.Escape));
        Assert.False(engine.Input.GetButtonDown("Roll"));
        Assert.Empty(engine.Input.KeysDown);
    }

    [Fact]
    public void Keyboard_and_gamepad_press_the_same_named_buttons()
    {
        var (engine, source) = Start();
        source.Hold(GamepadButton.FaceLeft);
        source.Hold(Key.Space);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["Roll", "Attack"], engine.Input.ButtonsDown);

        source.Release(GamepadButton.FaceLeft);
        source.Hold(Key.J);
        source.Hold(Key.L);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["Attack", "Skill"], engine.Input.ButtonsDown);
        Assert.True(engine.Input.GetButton("Roll"));
    }

    [Theory]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Right }, 0.9f, 1f)]
    [InlineData(new Key[0], 0.2f, 0f)]
    [InlineData(new Key[0], -0.8f, -1f)]
    [InlineData(new Key[0], 0.31f, 1f)]
    [InlineData(new[] { Key.A }, 1f, -1f)]
    public void Raw_axis_comes_from_keys_or_else_the_snapped_stick(Key[] held, float stick, float expected)
    {
        var (engine, source) = Start();
        foreach (var key in held) source.Hold(key);
        source.SetAxis(GamepadAxis.LeftX, stick);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(expected, engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Dpad_drives_the_axis_and_unbound_names_read_as_nothing()
    {
        var (engine, source) = Start();
        source.Hold(GamepadButton.DpadRight);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(1f, engine.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, engine.Input.GetAxisRaw("Vertical"));
        Assert.False(engine.Input.GetButtonDown("Drink"));
        Assert.False(engine.Input.GetButton("Drink"));
    }

    [Fact]
    public void Virtual_press_counts_in_the_coming_frame_once()
    {
        var (engine, _) = Start();
        engine.Input.PressVirtual("Drink");
        engine.Input.PressVirtual("Drink");
        Assert.True(Down(engine, "Drink"));
        Assert.Equal(["Drink"], engine.Input.ButtonsDown);
        Assert.False(Down(engine, "Drink"));

        // Pressed during a frame, after the input step: seen in the next frame.
        var scene = engine.Start(new Scene(engine, "Test"));
        bool seenInSameFrame = true;
        scene.CreateObject("presser").AddComponent(new CallLog
        {
            OnFrameAction = c =>
            {
                if (c.Time.FrameCount != 4) return;
                c.Engine.Input.PressVirtual("Jump");
                seenInSameFrame = c.Engine.Input.GetButtonDown("Jump");
            },
        });
        Assert.False(Down(engine, "Jump"));
        Assert.False(Down(engine, "Jump"));
        Assert.False(seenInSameFrame);
        Assert.True(Down(engine, "Jump"));
        Assert.False(Down(engine, "Jump"));
    }

    [Fact]
    public void Binding_tables_are_built_by_copy_and_later_bindings_of_a_name_replace_earlier_ones()
    {
        var table = Bindings.WithButton("Attack", [Key.K]);
        Assert.Equal([Key.K], table.GetButton("Attack")!.Keys);
        Assert.Empty(table.GetButton("Attack")!.GamepadButtons);
        Assert.Equal([Key.J], Bindings.GetButton("Attack")!.Keys);
        Assert.Equal(["Roll", "Attack", "Skill"], table.ButtonNames);
        var rebound = table.WithButton("Roll", [Key.L]);
        Assert.Equal(["Roll", "Attack", "Skill"], rebound.ButtonNames);
        Assert.Equal([Key.L], rebound.GetButton("Roll")!.Keys);
        Assert.Empty(InputBindings.Empty.ButtonNames);
        Assert.Null(InputBindings.Empty.GetAxis("Horizontal"));
    }
}
