using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Plays an <see cref="InputRecording"/> back in place of live input: each frame the game reads the
/// recorded axis, buttons, keys and stick, and the recorded on-screen actions run again, at the same
/// point of the frame as a click would (before any per-frame call). The recording is checked when it
/// is loaded, so a bad file is reported before the game starts, never in the middle of it.
/// While it plays, the replay owns the binding table too: recorded buttons are pressed by name, so a
/// recording plays the same on a machine with other key bindings. A line for a range of frames gives
/// each frame of it the same input. After the last frame there is no input.
/// </summary>
public sealed class ReplayInputSource : IInputSource, IDisposable
{
    const GamepadAxis AxisStick = GamepadAxis.LeftX;

    // Nothing is bound to keys, so only the replay presses buttons; the axis follows one stick exactly.
    static readonly InputBindings ReplayBindings = InputBindings.Empty
        .WithAxis(InputRecording.AxisName, new AxisBinding { Stick = AxisStick, DeadZone = 0 });

    readonly Engine engine;
    readonly InputRecording recording;
    readonly OnScreenInput onScreen;
    readonly HashSet<string> missingActions = new();
    InputBindings? liveBindings;
    int next;
    int framesPolled;

    public ReplayInputSource(Engine engine, InputRecording recording)
    {
        this.engine = engine;
        this.recording = recording;
        onScreen = OnScreenInput.Of(engine);
        onScreen.Replay = this;
    }

    /// <exception cref="SaveFileFormatException">The text is not a valid recording; the message names the source and line.</exception>
    public ReplayInputSource(Engine engine, TextReader reader, string sourceName) : this(engine, InputRecording.Parse(reader, sourceName))
    {
    }

    public InputRecording Recording => recording;

    /// <summary>Frames played so far.</summary>
    public int FrameCount => framesPolled;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => framesPolled >= recording.Length;

    /// <summary>The recorded stick deflection of the running frame.</summary>
    internal Vector2 Stick { get; private set; }

    public void Poll(InputSnapshot snapshot)
    {
        var input = engine.Input;
        if (liveBindings is null)
        {
            liveBindings = input.Bindings;
            input.SetShownBindings(liveBindings);
        }
        input.Bindings = ReplayBindings;
        framesPolled++;
        Stick = Vector2.Zero;
        var frames = recording.Frames;
        if (next >= frames.Count || frames[next].Number > framesPolled) return;

        var frame = frames[next];
        if (frame.LastNumber == framesPolled) next++;
        input.ReplayedDevice = frame.Pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        snapshot.SetGamepadAxis(AxisStick, frame.Axis);
        foreach (var key in frame.KeysDown) snapshot.SetKey(key, held: false, pressedSinceLastPoll: true);
        // Pressed during the poll, virtual presses count in this very frame.
        foreach (var button in frame.ButtonsDown) input.PressVirtual(button);
        Stick = frame.Stick;
        foreach (var action in frame.Actions)
            if (!onScreen.TryRun(action, engine) && missingActions.Add(action))
                engine.Log.Warning($"Replay frame {framesPolled}: no on-screen action '{action}' to run; it is skipped.");
    }

    /// <summary>Gives the binding table back and lets the on-screen stick speak for itself again.</summary>
    public void Dispose()
    {
        if (liveBindings is not null) engine.Input.Bindings = liveBindings;
        engine.Input.SetShownBindings(null);
        engine.Input.ReplayedDevice = null;
        liveBindings = null;
        if (onScreen.Replay == this) onScreen.Replay = null;
    }
}
