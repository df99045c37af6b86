using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The player's input for the running frame, read from the source once at the start of the frame.
/// A press counts as "down" in exactly one frame: the frame whose poll first sees the key held, or
/// sees it pressed and already released again. Lives as long as the engine, across scene loads.
/// It also tells which device the player last used, so prompts can name its keys or buttons, and can
/// take the next press for a rebinding before anything else sees it.
/// </summary>
public sealed class Input
{
    readonly InputSnapshot snapshot = new();
    readonly bool[] keyWasHeld = new bool[InputSnapshot.KeyCount];
    readonly bool[] keyDown = new bool[InputSnapshot.KeyCount];
    readonly bool[] gamepadWasHeld = new bool[InputSnapshot.GamepadButtonCount];
    readonly bool[] gamepadDown = new bool[InputSnapshot.GamepadButtonCount];
    readonly List<string> buttonsDown = new();
    readonly List<Key> keysDown = new();
    readonly List<string> virtualPresses = new();
    bool pointerWasHeld;
    Vector2 lastPointer;
    bool capturing;
    CapturedPress? captured;
    InputBindings? shownBindings;

    /// <summary>Stick deflection (0..1) past which a moved stick counts as using the gamepad.</summary>
    public const float StickInUse = 0.3f;

    public IInputSource? Source { get; set; }

    public InputBindings Bindings { get; set; } = InputBindings.Empty;

    /// <summary>
    /// The table the prompts name keys from: the bindings, unless a replay has set the player's own
    /// aside while it presses buttons by name.
    /// </summary>
    public InputBindings ShownBindings => shownBindings ?? Bindings;

    /// <summary>The device that last pressed something or moved (keyboard and mouse until a gamepad is used).</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>While a replay plays, the device its recording names: its axis comes through a stick whatever was recorded.</summary>
    internal InputDevice? ReplayedDevice { get; set; }

    /// <summary>A capture is waiting for its press (see <see cref="CaptureNextPress"/>).</summary>
    public bool IsCapturing => capturing;

    /// <summary>Named buttons that went down this frame, bound ones in table order, then virtual presses.</summary>
    public IReadOnlyList<string> ButtonsDown => buttonsDown;

    /// <summary>Keys that went down this frame, in key order.</summary>
    public IReadOnlyList<Key> KeysDown => keysDown;

    /// <summary>Pointer (mouse or first touch) in window pixels, y down from the top left corner.</summary>
    public Vector2 PointerPosition => snapshot.PointerPosition;

    public bool PointerHeld => snapshot.PointerHeld;

    /// <summary>The pointer was pressed this frame (also when it was released again before the poll).</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer was let go this frame, a press and release between two polls included.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>
    /// A finger has touched the screen at some time since the engine started (a mouse never counts):
    /// the player has a touch screen, and the on-screen controls are worth showing.
    /// </summary>
    public bool TouchSeen { get; private set; }

    /// <summary>True in the frame in which the named button went down; false for names bound to nothing.</summary>
    public bool GetButtonDown(string name)
    {
        foreach (var down in buttonsDown)
            if (down == name) return true;
        return false;
    }

    /// <summary>True while any key or gamepad button of the named button is held.</summary>
    public bool GetButton(string name)
    {
        var binding = Bindings.GetButton(name);
        return binding is not null && (AnyHeld(binding.Keys) || AnyHeld(binding.GamepadButtons));
    }

    /// <summary>
    /// -1, 0 or 1: the keys and gamepad buttons of the axis (both directions held cancel out), or, when
    /// they give 0, the stick snapped past its dead zone. 0 for an unbound axis.
    /// </summary>
    public float GetAxisRaw(string name)
    {
        var axis = Bindings.GetAxis(name);
        if (axis is null) return 0;
        int digital = (AnyHeld(axis.PositiveKeys) || AnyHeld(axis.PositiveButtons) ? 1 : 0)
                      - (AnyHeld(axis.NegativeKeys) || AnyHeld(axis.NegativeButtons) ? 1 : 0);
        if (digital != 0 || axis.Stick is not { } stick) return digital;
        float value = snapshot.Axes[(int)stick];
        return MathF.Abs(value) > axis.DeadZone ? MathF.Sign(value) : 0;
    }

    public bool GetKey(Key key) => snapshot.KeyHeld[(int)key];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetGamepadButton(GamepadButton button) => snapshot.ButtonHeld[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => gamepadDown[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => snapshot.Axes[(int)axis];

    /// <summary>
    /// Makes the named button count as down in the next frame's input (in this frame's, when called
    /// between frames). On-screen controls and replays press buttons this way.
    /// </summary>
    public void PressVirtual(string buttonName)
    {
        if (!virtualPresses.Contains(buttonName)) virtualPresses.Add(buttonName);
    }

    /// <summary>
    /// From the next frame on, the first key or gamepad button that goes down is taken for
    /// <see cref="TakeCaptured"/>: in that frame nothing goes down, so no button, menu or page reacts to it.
    /// </summary>
    public void CaptureNextPress()
    {
        capturing = true;
        captured = null;
    }

    public void CancelCapture()
    {
        capturing = false;
        captured = null;
    }

    /// <summary>The press the capture took, once: true in the frame it went down (or later, until taken).</summary>
    public bool TakeCaptured(out CapturedPress press)
    {
        press = captured.GetValueOrDefault();
        if (captured is null) return false;
        captured = null;
        return true;
    }

    internal void SetShownBindings(InputBindings? bindings) => shownBindings = bindings;

    internal void BeginFrame()
    {
        snapshot.Clear();
        Source?.Poll(snapshot);

        keysDown.Clear();
        for (int i = 0; i < keyDown.Length; i++)
        {
            keyDown[i] = Edge(snapshot.KeyHeld[i], snapshot.KeyPressed[i], ref keyWasHeld[i]);
            if (keyDown[i]) keysDown.Add((Key)i);
        }
        for (int i = 0; i < gamepadDown.Length; i++)
            gamepadDown[i] = Edge(snapshot.ButtonHeld[i], snapshot.ButtonPressed[i], ref gamepadWasHeld[i]);

        bool pointerPressed = snapshot.PointerPressed;
        PointerDown = snapshot.PointerHeld && !pointerWasHeld || pointerPressed;
        PointerUp = !snapshot.PointerHeld && (pointerWasHeld || pointerPressed);
        pointerWasHeld = snapshot.PointerHeld;
        if (snapshot.TouchPoints > 0) TouchSeen = true;
        NoteDevice();

        buttonsDown.Clear();
        if (capturing && Capture()) return;
        var bindings = Bindings;
        for (int i = 0; i < bindings.ButtonCount; i++)
        {
            var (name, binding) = bindings.ButtonAt(i);
            if (AnyDown(binding)) buttonsDown.Add(name);
        }
        foreach (var name in virtualPresses)
            if (!GetButtonDown(name)) buttonsDown.Add(name);
        virtualPresses.Clear();
    }

    void NoteDevice()
    {
        if (ReplayedDevice is { } replayed)
        {
            LastDevice = replayed;
            return;
        }
        bool pointerMoved = snapshot.PointerPosition != lastPointer;
        lastPointer = snapshot.PointerPosition;
        if (keysDown.Count > 0 || PointerDown || pointerMoved) LastDevice = InputDevice.KeyboardMouse;
        else if (Array.IndexOf(gamepadDown, true) >= 0 || StickMoved()) LastDevice = InputDevice.Gamepad;
    }

    bool StickMoved()
    {
        var axes = snapshot.Axes;
        return MathF.Abs(axes[(int)GamepadAxis.LeftX]) > StickInUse || MathF.Abs(axes[(int)GamepadAxis.LeftY]) > StickInUse
            || MathF.Abs(axes[(int)GamepadAxis.RightX]) > StickInUse || MathF.Abs(axes[(int)GamepadAxis.RightY]) > StickInUse;
    }

    // Takes the first key or gamepad button that went down and hides every press of the frame.
    bool Capture()
    {
        int button = Array.IndexOf(gamepadDown, true);
        if (keysDown.Count > 0) captured = new CapturedPress(keysDown[0], null);
        else if (button >= 0) captured = new CapturedPress(null, (GamepadButton)button);
        else return false;
        capturing = false;
        keysDown.Clear();
        Array.Clear(keyDown);
        Array.Clear(gamepadDown);
        return true;
    }

    static bool Edge(bool held, bool pressedSincePoll, ref bool wasHeld)
    {
        bool down = held && !wasHeld || pressedSincePoll;
        wasHeld = held;
        return down;
    }

    bool AnyDown(ButtonBinding binding)
    {
        var keys = binding.Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keyDown[(int)keys[i]]) return true;
        var buttons = binding.GamepadButtons;
        for (int i = 0; i < buttons.Count; i++)
            if (gamepadDown[(int)buttons[i]]) return true;
        return false;
    }

    bool AnyHeld(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (snapshot.KeyHeld[(int)keys[i]]) return true;
        return false;
    }

    bool AnyHeld(IReadOnlyList<GamepadButton> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (snapshot.ButtonHeld[(int)buttons[i]]) return true;
        return false;
    }
}
