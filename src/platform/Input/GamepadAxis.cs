namespace Fenmoor.Platform;

/// <summary>Analogue axes of the first gamepad: sticks in -1..1 (x right, y down), triggers in 0..1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
