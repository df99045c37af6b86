using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Input written by a test or a replay: hold and release keys, tap them (pressed and released before
/// the next frame), push sticks and use the pointer. Taps last for one poll.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly HashSet<Key> heldKeys = new();
    readonly HashSet<Key> pressedKeys = new();
    readonly HashSet<GamepadButton> heldButtons = new();
    readonly HashSet<GamepadButton> pressedButtons = new();
    readonly Dictionary<GamepadAxis, float> axes = new();
    Vector2 pointer;
    bool pointerHeld;
    bool pointerPressed;

    public void Hold(Key key)
    {
        if (heldKeys.Add(key)) pressedKeys.Add(key);
    }

    public void Release(Key key) => heldKeys.Remove(key);

    public void Tap(Key key) => pressedKeys.Add(key);

    public void Hold(GamepadButton button)
    {
        if (heldButtons.Add(button)) pressedButtons.Add(button);
    }

    public void Release(GamepadButton button) => heldButtons.Remove(button);

    public void Tap(GamepadButton button) => pressedButtons.Add(button);

    public void SetAxis(GamepadAxis axis, float value) => axes[axis] = value;

    public void MovePointer(Vector2 position) => pointer = position;

    public void PressPointer(Vector2 position)
    {
        pointer = position;
        if (!pointerHeld) pointerPressed = true;
        pointerHeld = true;
    }

    public void ReleasePointer() => pointerHeld = false;

    /// <summary>A click at the position, pressed and released between two frames.</summary>
    public void TapPointer(Vector2 position)
    {
        pointer = position;
        pointerPressed = true;
    }

    public void Poll(InputSnapshot snapshot)
    {
        foreach (var key in heldKeys) snapshot.SetKey(key, true, pressedKeys.Contains(key));
        foreach (var key in pressedKeys)
            if (!heldKeys.Contains(key)) snapshot.SetKey(key, false, true);
        foreach (var button in heldButtons) snapshot.SetGamepadButton(button, true, pressedButtons.Contains(button));
        foreach (var button in pressedButtons)
            if (!heldButtons.Contains(button)) snapshot.SetGamepadButton(button, false, true);
        foreach (var (axis, value) in axes) snapshot.SetGamepadAxis(axis, value);
        snapshot.SetPointer(pointer, pointerHeld, pointerPressed);
        pressedKeys.Clear();
        pressedButtons.Clear();
        pointerPressed = false;
    }
}
