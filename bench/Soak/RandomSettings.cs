using Fenmoor.Content;
using Fenmoor.Content.Controls;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// A player's settings drawn at random for each launch: volumes, comfort, scaling, language and one of
/// three key layouts (the defaults, jump on Space with roll on Shift, or every action on a shuffled key).
/// The bot presses by action, so it plays on whatever keys these give.
/// </summary>
public static class RandomSettings
{
    // Keys that no menu uses for moving or pressing the focus, so a shuffled layout keeps the menus usable.
    static readonly Key[] FreeKeys =
    [
        Key.W, Key.Space, Key.J, Key.K, Key.L, Key.Q, Key.S, Key.R, Key.E, Key.C, Key.U, Key.I, Key.O,
        Key.H, Key.N, Key.M, Key.F, Key.G, Key.V, Key.B, Key.Z, Key.X, Key.LeftShift, Key.Tab,
    ];

    public static void Apply(GameSettings settings, Random random)
    {
        settings.MasterVolume = (float)random.NextDouble();
        settings.MusicVolume = (float)random.NextDouble();
        settings.EffectsVolume = (float)random.NextDouble();
        settings.ShakeStrength = random.Next(3) switch { 0 => 0, 1 => 1, _ => (float)random.NextDouble() };
        settings.ReduceFlashes = random.Next(2) == 0;
        settings.PhoneControls = (PhoneControls)random.Next(3);
        settings.ScaleMode = random.Next(2) == 0 ? ScaleMode.Integer : ScaleMode.Fill;
        settings.Language = random.Next(2) == 0 ? Language.Chinese : Language.English;
        BindingLines.Write(Layout(random), InputDefaults.Bindings, settings.BindingLines);
    }

    static InputBindings Layout(Random random)
    {
        var bindings = InputDefaults.Bindings;
        switch (random.Next(3))
        {
            case 1:
                bindings = ControlActions.WithCodes(bindings, "Jump", InputDevice.KeyboardMouse, [(int)Key.Space]);
                return ControlActions.WithCodes(bindings, "Roll", InputDevice.KeyboardMouse, [(int)Key.LeftShift]);
            case 2:
                var keys = FreeKeys.ToArray();
                random.Shuffle(keys);
                int next = 0;
                foreach (var (action, _) in ControlActions.All)
                    if (action is not (ControlActions.MoveLeft or ControlActions.MoveRight or ControlActions.Pause))
                        bindings = ControlActions.WithCodes(bindings, action, InputDevice.KeyboardMouse, [(int)keys[next++]]);
                return bindings;
            default:
                return bindings;
        }
    }
}
