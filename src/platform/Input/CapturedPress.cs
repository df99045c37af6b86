namespace Fenmoor.Platform;

/// <summary>The press a capture took: a key or a gamepad button, never both.</summary>
public readonly record struct CapturedPress(Key? Key, GamepadButton? Button);
