namespace Fenmoor.Platform;

/// <summary>
/// What drives one raw axis: keys and gamepad buttons for each direction, and a stick that counts as a
/// full push once it is past the dead zone.
/// </summary>
public sealed class AxisBinding
{
    public IReadOnlyList<Key> NegativeKeys { get; init; } = [];
    public IReadOnlyList<Key> PositiveKeys { get; init; } = [];
    public IReadOnlyList<GamepadButton> NegativeButtons { get; init; } = [];
    public IReadOnlyList<GamepadButton> PositiveButtons { get; init; } = [];
    public GamepadAxis? Stick { get; init; }

    /// <summary>Stick deflection (0..1) below which the stick counts as centred.</summary>
    public float DeadZone { get; init; } = 0.3f;
}
