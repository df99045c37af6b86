namespace Fenmoor.Platform;

/// <summary>What the player last used: the keyboard with the mouse (or a touch screen), or a gamepad.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
