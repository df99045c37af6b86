namespace Fenmoor.Platform;

/// <summary>The keys and gamepad buttons behind one named button; any of them pressing it presses the button.</summary>
public sealed class ButtonBinding(IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> gamepadButtons)
{
    public IReadOnlyList<Key> Keys { get; } = keys;

    public IReadOnlyList<GamepadButton> GamepadButtons { get; } = gamepadButtons;
}
