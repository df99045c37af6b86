/*
 * Holds the game's default controls as one shared table, built once by chaining each named button
 * and the horizontal axis onto an empty set.
 */
using Fenmoor.Platform;

namespace Fenmoor.Content;

/// <summary>The keyboard and gamepad bindings of the named buttons (the README lists them).</summary>
public static class InputDefaults
{
    /// <summary>
    /// No key or gamepad button appears twice, so one press cannot trigger two actions; keep that
    /// when adding one. The D-pad is split: left and right feed the axis, down is Sit.
    /// </summary>
    public static InputBindings Bindings { get; } = InputBindings.Empty
        .WithButton("Jump", [Key.W], [GamepadButton.FaceDown])
        .WithButton("Roll", [Key.Space], [GamepadButton.FaceRight])
        .WithButton("Attack", [Key.J], [GamepadButton.FaceLeft])
        .WithButton("Attack_Heavy", [Key.K], [GamepadButton.FaceUp])
        .WithButton("Skill", [Key.L], [GamepadButton.RightShoulder])
        .WithButton("Posture", [Key.Q], [GamepadButton.LeftShoulder])
        .WithButton("Sit", [Key.S], [GamepadButton.DpadDown])
        .WithButton("Drink", [Key.R], [GamepadButton.LeftTrigger])
        .WithButton("Active", [Key.E], [GamepadButton.RightTrigger])
        .WithButton("CameraChange", [Key.C], [GamepadButton.Select])
        .WithButton("Pause", [Key.Escape], [GamepadButton.Start])
        .WithAxis("Horizontal", new AxisBinding
        {
            NegativeKeys = [Key.A, Key.Left],
            PositiveKeys = [Key.D, Key.Right],
            NegativeButtons = [GamepadButton.DpadLeft],
            PositiveButtons = [GamepadButton.DpadRight],
            Stick = GamepadAxis.LeftX,
        });
}
