namespace Fenmoor.Platform;

/// <summary>
/// Buttons of the first gamepad, named by place rather than by label: the face buttons are the four on
/// the right (FaceDown is the lower one). Values run from 0 without gaps.
/// </summary>
public enum GamepadButton
{
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Select, LeftStick, RightStick,
}
