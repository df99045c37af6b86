using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The one way on-screen controls reach game code besides named buttons, so that a recording can
/// keep what they did and a replay can do it again: game operations bound to on-screen buttons report
/// each use by name and register themselves for a replay to call, and the game reads the on-screen
/// stick through <see cref="Deflection"/>. One per engine; names must be unique among the
/// operations registered at one time.
/// </summary>
public sealed class OnScreenInput
{
    const string AssetKey = "Fenmoor.Platform.OnScreenInput";

    readonly Dictionary<string, Action> operations = new();

    internal RecordingInputSource? Recorder { get; set; }

    internal ReplayInputSource? Replay { get; set; }

    public static OnScreenInput Of(Engine engine) => engine.Assets.Get(AssetKey, static () => new OnScreenInput());

    /// <summary>Lets a replay run the operation under this name, in place of any earlier one.</summary>
    public void Register(string name, Action operation)
    {
        if (!InputRecording.IsName(name))
            throw new ArgumentException($"'{name}' cannot be recorded: names are letters, digits and underscores.", nameof(name));
        operations[name] = operation;
    }

    /// <summary>Drops the name, unless another operation has taken it since.</summary>
    public void Unregister(string name, Action operation)
    {
        if (operations.TryGetValue(name, out var registered) && registered.Equals(operation)) operations.Remove(name);
    }

    /// <summary>Called by a registered operation each time it runs, so a recording keeps the use.</summary>
    public void Used(string name) => Recorder?.NoteAction(name);

    /// <summary>
    /// The stick's deflection (x right, y up) as the game is to see it: during a replay the recorded
    /// one, otherwise the control's own, or none for a missing control.
    /// </summary>
    public Vector2 Deflection(Joystick? stick)
    {
        var deflection = Replay is { } replay ? replay.Stick
            : stick.Exists() ? new Vector2(WithoutSign(stick.Horizontal), WithoutSign(stick.Vertical))
            : Vector2.Zero;
        Recorder?.NoteStick(deflection);
        return deflection;
    }

    // The control may report a centred axis as -0; reading +0 keeps a replay, which writes 0 unsigned, exact.
    static float WithoutSign(float zeroOrValue) => zeroOrValue == 0 ? 0 : zeroOrValue;

    /// <summary>Runs the operation registered under the name; false when there is none.</summary>
    internal bool TryRun(string name, Engine engine)
    {
        if (!operations.TryGetValue(name, out var operation)) return false;
        engine.Guard(operation);
        return true;
    }
}
