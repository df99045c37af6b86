using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The raw state of keyboard, first gamepad and pointer as one poll saw it. A source also marks what was
/// pressed since its previous poll, so that a press released again before the poll still counts.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    internal readonly bool[] KeyHeld = new bool[KeyCount];
    internal readonly bool[] KeyPressed = new bool[KeyCount];
    internal readonly bool[] ButtonHeld = new bool[GamepadButtonCount];
    internal readonly bool[] ButtonPressed = new bool[GamepadButtonCount];
    internal readonly float[] Axes = new float[GamepadAxisCount];

    internal Vector2 PointerPosition;
    internal bool PointerHeld;
    internal bool PointerPressed;
    internal int TouchPoints;

    public void SetKey(Key key, bool held, bool pressedSinceLastPoll = false)
    {
        KeyHeld[(int)key] = held;
        KeyPressed[(int)key] = pressedSinceLastPoll;
    }

    public void SetGamepadButton(GamepadButton button, bool held, bool pressedSinceLastPoll = false)
    {
        ButtonHeld[(int)button] = held;
        ButtonPressed[(int)button] = pressedSinceLastPoll;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => Axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1, 1) : 0;

    /// <summary>The pointer (mouse or first touch) in window pixels, y down from the top left corner.</summary>
    public void SetPointer(Vector2 position, bool held, bool pressedSinceLastPoll = false)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerPressed = pressedSinceLastPoll;
    }

    /// <summary>How many fingers are on a touch screen now; a mouse is not a touch.</summary>
    public void SetTouchPoints(int count) => TouchPoints = Math.Max(0, count);

    internal void Clear()
    {
        Array.Clear(KeyHeld);
        Array.Clear(KeyPressed);
        Array.Clear(ButtonHeld);
        Array.Clear(ButtonPressed);
        Array.Clear(Axes);
        PointerHeld = PointerPressed = false;
        TouchPoints = 0;
    }
}
