using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Input;

public class DeviceAndCaptureTests
{
    static (Engine Engine, ScriptedInputSource Source) Start()
    {
        var engine = new Engine();
        var source = new ScriptedInputSource();
        engine.Input.Source = source;
        engine.Input.Bindings = InputBindings.Empty.WithButton("Jump", [Key.W], [GamepadButton.FaceDown]);
        engine.Start(new Scene(engine, "Test"));
        return (engine, source);
    }

    [Fact]
    public void The_last_device_follows_presses_sticks_and_the_pointer()
    {
        var (engine, source) = Start();
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.KeyboardMouse, engine.Input.LastDevice);

        source.SetAxis(GamepadAxis.LeftX, 0.2f);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.KeyboardMouse, engine.Input.LastDevice);
        source.SetAxis(GamepadAxis.LeftX, -0.8f);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.Gamepad, engine.Input.LastDevice);

        source.SetAxis(GamepadAxis.LeftX, 0);
        source.MovePointer(new System.Numerics.Vector2(10, 20));
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.KeyboardMouse, engine.Input.LastDevice);

        source.Tap(GamepadButton.Start);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.Gamepad, engine.Input.LastDevice);
        // A held key goes down once; holding it is no new use.
        source.Hold(Key.W);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.KeyboardMouse, engine.Input.LastDevice);
        source.Tap(GamepadButton.FaceDown);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(InputDevice.Gamepad, engine.Input.LastDevice);
    }

    [Fact]
    public void A_capture_takes_the_next_press_and_hides_it_from_everything_else()
    {
        var (engine, source) = Start();
        engine.Input.CaptureNextPress();
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.IsCapturing);
        Assert.False(engine.Input.TakeCaptured(out _));

        source.Tap(GamepadButton.FaceDown);
        source.Tap(Key.W);
        engine.RunFrame(TestEngine.Frame);
        Assert.False(engine.Input.IsCapturing);
        Assert.False(engine.Input.GetButtonDown("Jump"));
        Assert.False(engine.Input.GetKeyDown(Key.W));
        Assert.Empty(engine.Input.KeysDown);
        Assert.True(engine.Input.TakeCaptured(out var press));
        Assert.Equal(new CapturedPress(Key.W, null), press);
        Assert.False(engine.Input.TakeCaptured(out _));

        source.Tap(GamepadButton.FaceDown);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.GetButtonDown("Jump"));

        engine.Input.CaptureNextPress();
        engine.Input.CancelCapture();
        source.Tap(Key.W);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.GetButtonDown("Jump"));
    }

    sealed class Fingers : IInputSource
    {
        public int Count;
        public void Poll(InputSnapshot snapshot) => snapshot.SetTouchPoints(Count);
    }

    [Fact]
    public void A_touch_screen_is_known_from_its_first_finger_on()
    {
        var engine = new Engine();
        var fingers = new Fingers();
        engine.Input.Source = fingers;
        engine.Start(new Scene(engine, "Test"));
        engine.RunFrame(TestEngine.Frame);
        Assert.False(engine.Input.TouchSeen);

        fingers.Count = 1;
        engine.RunFrame(TestEngine.Frame);
        fingers.Count = 0;
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.TouchSeen);
    }

    [Fact]
    public void A_capture_takes_a_pad_button_alone_even_the_first_one()
    {
        var (engine, source) = Start();
        engine.Input.CaptureNextPress();
        source.Tap(GamepadButton.FaceDown);
        engine.RunFrame(TestEngine.Frame);

        Assert.True(engine.Input.TakeCaptured(out var press));
        Assert.Equal(new CapturedPress(null, GamepadButton.FaceDown), press);
        Assert.False(engine.Input.GetButtonDown("Jump"));
        Assert.False(engine.Input.GetGamepadButtonDown(GamepadButton.FaceDown));
    }

    [Fact]
    public void The_pointer_goes_up_after_a_hold_and_in_the_same_frame_as_a_quick_tap()
    {
        var (engine, source) = Start();
        var at = new System.Numerics.Vector2(5, 5);
        source.PressPointer(at);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal((true, false), (engine.Input.PointerDown, engine.Input.PointerUp));
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal((false, false), (engine.Input.PointerDown, engine.Input.PointerUp));
        source.ReleasePointer();
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal((false, true), (engine.Input.PointerDown, engine.Input.PointerUp));
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal((false, false), (engine.Input.PointerDown, engine.Input.PointerUp));

        source.TapPointer(at);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal((true, true), (engine.Input.PointerDown, engine.Input.PointerUp));
    }

    [Fact]
    public void The_first_pad_used_drives_until_it_is_disconnected()
    {
        var connected = new bool[4];
        var inUse = new bool[4];
        var choice = new GamepadChoice(4);
        int? Update() => choice.Update(p => connected[p], p => inUse[p]);

        Assert.Null(Update());
        connected[1] = connected[2] = true;
        Assert.Null(Update());
        inUse[2] = true;
        Assert.Equal(2, Update());
        inUse[1] = true;
        inUse[2] = false;
        Assert.Equal(2, Update());

        connected[2] = false;
        Assert.Equal(1, Update());
        // Plugged in again, it waits its turn.
        connected[2] = inUse[2] = true;
        Assert.Equal(1, Update());
        connected[1] = false;
        inUse[2] = false;
        Assert.Null(Update());
        inUse[2] = true;
        Assert.Equal(2, Update());

        // Two pads used in the same frame: the lower slot takes the game.
        connected[2] = false;
        connected[0] = connected[3] = inUse[0] = inUse[3] = true;
        Assert.Equal(0, Update());
    }
}
