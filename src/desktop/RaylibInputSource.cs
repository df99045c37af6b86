/*
 * Fills a snapshot from Raylib's current state on each Poll. Static tables translate between the
 * game's keys, buttons and stick axes and Raylib's, and Poll walks them. The gamepad choice lives
 * in pads from one Poll to the next, with InUse as its test of whether a pad is being touched.
 * Gamepad values are written only when a pad is chosen.
 */
using Fenmoor.Platform;
using Raylib_cs;
using GamepadButton = Fenmoor.Platform.GamepadButton;
using GamepadAxis = Fenmoor.Platform.GamepadAxis;

namespace Fenmoor.Desktop;

/// <summary>
/// Reads the keyboard, the gamepad in use, the mouse and touch points from Raylib once per frame. Of
/// the connected pads, the first one used drives the game until it is disconnected.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    // Raylib's own number of gamepad slots.
    const int PadSlots = 4;
    /// <summary>
    /// Stick axes only. InUse measures distance from zero, and a trigger, which rests at -1, would
    /// look fully pushed there.
    /// </summary>
    static readonly (GamepadAxis Ours, Raylib_cs.GamepadAxis Theirs)[] Sticks =
    [
        (GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX), (GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX), (GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
    ];

    readonly GamepadChoice pads = new(PadSlots);

    /// <summary>
    /// Indexed by the integer value of the game's Key; the entry is the Raylib key to ask about.
    /// </summary>
    static readonly KeyboardKey[] Keys = BuildKeyTable();
    /// <summary>
    /// Raylib numbers the shoulder pair: Trigger1 is the bumper, Trigger2 the trigger below it.
    /// InUse reads this table too, so pulling a trigger counts as use through its button.
    /// </summary>
    static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] Buttons =
    [
        (GamepadButton.FaceDown, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.FaceRight, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.FaceLeft, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.FaceUp, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    public void Poll(InputSnapshot snapshot)
    {
        // Pressed holds only for the frame in which the key goes down, so a frame without a Poll
        // loses it and a second Poll repeats it.
        for (int i = 0; i < Keys.Length; i++)
            snapshot.SetKey((Key)i, Raylib.IsKeyDown(Keys[i]), Raylib.IsKeyPressed(Keys[i]));
        if (pads.Update(static pad => Raylib.IsGamepadAvailable(pad), InUse) is { } pad)
        {
            foreach (var (ours, theirs) in Buttons)
                snapshot.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(pad, theirs), Raylib.IsGamepadButtonPressed(pad, theirs));
            foreach (var (ours, theirs) in Sticks)
                snapshot.SetGamepadAxis(ours, Raylib.GetGamepadAxisMovement(pad, theirs));
            // Raylib reports triggers from -1 (released) to 1 (pressed).
            snapshot.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1) / 2);
            // For example, -1 gives 0, 0 gives 0.5 and 1 gives 1.
            snapshot.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1) / 2);
        }
        var pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Raylib counts only real touch points here: a mouse click leaves the count at 0.
        int touches = Raylib.GetTouchPointCount();
        snapshot.SetTouchPoints(touches);
        // The first touch point takes precedence over the mouse for the position, and either one
        // counts as held.
        snapshot.SetPointer(touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition(),
            pointerDown || touches > 0, Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    static bool InUse(int pad)
    {
        foreach (var (_, theirs) in Buttons)
            if (Raylib.IsGamepadButtonDown(pad, theirs)) return true;
        // Abs makes a push in either direction count; the threshold keeps a stick resting slightly
        // off centre from claiming the game.
        foreach (var (_, theirs) in Sticks)
            if (MathF.Abs(Raylib.GetGamepadAxisMovement(pad, theirs)) > Input.StickInUse) return true;
        return false;
    }

    static KeyboardKey[] BuildKeyTable()
    {
        // Sized by the number of Key values and indexed by them, so they have to run from 0
        // without gaps; a gap would put the highest one past the end.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        // These three runs rely on both enums keeping letters, digits and function keys in order:
        // Key.A + 2 pairs with KeyboardKey.A + 2, the letter C.
        for (int i = 0; i < 26; i++) table[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) table[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        (Key, KeyboardKey)[] named =
        [
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ];
        // Keys outside the runs are paired one by one; a Key in neither group keeps the default
        // KeyboardKey value, 0.
        foreach (var (ours, theirs) in named) table[(int)ours] = theirs;
        return table;
    }
}
