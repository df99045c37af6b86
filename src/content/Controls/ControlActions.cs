using System.Text;
using Fenmoor.Platform;

namespace Fenmoor.Content.Controls;

/// <summary>
/// The actions a player can rebind, as the controls page lists them: every named button of
/// <see cref="InputDefaults.Bindings"/> and the two directions of the "Horizontal" axis. Reads and
/// replaces an action's keys or gamepad buttons in a binding table, and names them for prompts.
/// </summary>
public static class ControlActions
{
    public const string MoveLeft = "MoveLeft", MoveRight = "MoveRight", Pause = "Pause";
    public const string Axis = InputRecording.AxisName;

    /// <summary>Shown for an action with nothing bound on the device.</summary>
    public const string Unbound = "—";

    /// <summary>The actions in the page's order, each with its Chinese name.</summary>
    public static readonly (string Name, string Label)[] All =
    [
        (MoveLeft, "向左移动"), (MoveRight, "向右移动"), ("Jump", "跳跃"), ("Roll", "翻滚"),
        ("Attack", "攻击"), ("Attack_Heavy", "重击"), ("Skill", "技能"), ("Posture", "架势"),
        ("Sit", "坐下"), ("Drink", "喝药"), ("Active", "互动"), ("CameraChange", "切换镜头"), (Pause, "暂停"),
    ];

    public static bool IsAction(string name)
    {
        foreach (var (action, _) in All)
            if (action == name) return true;
        return false;
    }

    /// <summary>The key Pause always keeps on the keyboard, or the button on the pad; no other action may take it.</summary>
    public static int Reserved(InputDevice device) => device == InputDevice.Gamepad ? (int)GamepadButton.Start : (int)Key.Escape;

    /// <summary>The action's keys (device: keyboard) or gamepad buttons, as enum values; empty when unbound.</summary>
    public static IReadOnlyList<int> Codes(InputBindings bindings, string action, InputDevice device) =>
        device == InputDevice.Gamepad
            ? [.. Buttons(bindings, action).Select(static b => (int)b)]
            : [.. Keys(bindings, action).Select(static k => (int)k)];

    public static IReadOnlyList<Key> Keys(InputBindings bindings, string action) => action switch
    {
        MoveLeft => bindings.GetAxis(Axis)?.NegativeKeys ?? [],
        MoveRight => bindings.GetAxis(Axis)?.PositiveKeys ?? [],
        _ => bindings.GetButton(action)?.Keys ?? [],
    };

    public static IReadOnlyList<GamepadButton> Buttons(InputBindings bindings, string action) => action switch
    {
        MoveLeft => bindings.GetAxis(Axis)?.NegativeButtons ?? [],
        MoveRight => bindings.GetAxis(Axis)?.PositiveButtons ?? [],
        _ => bindings.GetButton(action)?.GamepadButtons ?? [],
    };

    /// <summary>A table with the action's keys or buttons replaced by the codes; everything else as it was.</summary>
    public static InputBindings WithCodes(InputBindings bindings, string action, InputDevice device, IReadOnlyList<int> codes)
    {
        bool pad = device == InputDevice.Gamepad;
        Key[] keys = pad ? [.. Keys(bindings, action)] : [.. codes.Select(static c => (Key)c)];
        GamepadButton[] buttons = pad ? [.. codes.Select(static c => (GamepadButton)c)] : [.. Buttons(bindings, action)];
        if (action is not (MoveLeft or MoveRight)) return bindings.WithButton(action, keys, buttons);

        var axis = bindings.GetAxis(Axis) ?? new AxisBinding();
        bool left = action == MoveLeft;
        return bindings.WithAxis(Axis, new AxisBinding
        {
            NegativeKeys = left ? keys : axis.NegativeKeys,
            PositiveKeys = left ? axis.PositiveKeys : keys,
            NegativeButtons = left ? buttons : axis.NegativeButtons,
            PositiveButtons = left ? axis.PositiveButtons : buttons,
            Stick = axis.Stick,
            DeadZone = axis.DeadZone,
        });
    }

    /// <summary>The name of the action's first key or button on the device, for a prompt.</summary>
    public static string Shown(InputBindings bindings, string action, InputDevice device)
    {
        var codes = Codes(bindings, action, device);
        return codes.Count > 0 ? ShownCode(codes[0], device) : Unbound;
    }

    public static string ShownCode(int code, InputDevice device) =>
        device == InputDevice.Gamepad ? InputNames.Of((GamepadButton)code) : InputNames.Of((Key)code);

    /// <summary>The Chinese name of the action, as the page lists it.</summary>
    public static string Label(string action)
    {
        foreach (var (name, label) in All)
            if (name == action) return label;
        return action;
    }

    /// <summary>
    /// The template with every <c>{Action}</c> replaced by the name of that action's first key or
    /// button on the device; other braces stay as they are.
    /// </summary>
    public static string Fill(string template, InputBindings bindings, InputDevice device)
    {
        if (!template.Contains('{')) return template;
        var text = new StringBuilder(template.Length);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            string name = template[(open + 1)..close];
            text.Append(template, at, open - at);
            if (IsAction(name)) text.Append(Shown(bindings, name, device));
            else text.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return text.ToString();
    }
}
