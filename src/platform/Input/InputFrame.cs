using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// What the game read from its input in one frame, as a recording keeps it: enough to give the same
/// frame back in a replay, whatever keys and bindings the machine that replays it has.
/// </summary>
public sealed class InputFrame
{
    readonly int lastNumber;

    /// <summary>Counted from 1, the first frame of the recording.</summary>
    public int Number { get; init; }

    /// <summary>
    /// The last frame the line stands for: a line for a range of frames gives each of them the same
    /// input. The same as <see cref="Number"/> unless set.
    /// </summary>
    public int LastNumber
    {
        get => lastNumber == 0 ? Number : lastNumber;
        init => lastNumber = value;
    }

    /// <summary>The raw axis <see cref="InputRecording.AxisName"/>: -1, 0 or 1.</summary>
    public float Axis { get; init; }

    /// <summary>Named buttons that went down, in the order the input listed them.</summary>
    public IReadOnlyList<string> ButtonsDown { get; init; } = [];

    /// <summary>Keys that went down (Escape and the like, read by key rather than by button name).</summary>
    public IReadOnlyList<Key> KeysDown { get; init; } = [];

    /// <summary>On-screen actions that ran, by name, in the order they ran (see <see cref="OnScreenInput"/>).</summary>
    public IReadOnlyList<string> Actions { get; init; } = [];

    /// <summary>The on-screen stick's deflection as the game read it, each axis in -1..1.</summary>
    public Vector2 Stick { get; init; }

    /// <summary>The gamepad, not the keyboard and mouse, was the device last used: the prompts name its buttons.</summary>
    public bool Pad { get; init; }
}
