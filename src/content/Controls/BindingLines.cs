using Fenmoor.Platform;

namespace Fenmoor.Content.Controls;

/// <summary>
/// The player's bindings as lines of the settings file: <c>key.&lt;Action&gt; = &lt;Key&gt;[, &lt;Key&gt;...]</c>
/// and <c>pad.&lt;Action&gt; = &lt;GamepadButton&gt;[, ...]</c>, by the names of the <see cref="Key"/> and
/// <see cref="GamepadButton"/> members, the first one the one prompts name. Only what differs from the
/// defaults is written. Read tolerantly: a line that cannot be used leaves that action as the defaults
/// have it and is logged; Escape and Start stay with Pause (last) whatever the lines say.
/// </summary>
public static class BindingLines
{
    public const string KeyPrefix = "key.", PadPrefix = "pad.";

    public static InputBindings Apply(InputBindings defaults, IReadOnlyDictionary<string, string> lines, DebugLog log)
    {
        var bindings = defaults;
        foreach (var (name, value) in lines)
        {
            InputDevice device;
            if (name.StartsWith(KeyPrefix, StringComparison.Ordinal)) device = InputDevice.KeyboardMouse;
            else if (name.StartsWith(PadPrefix, StringComparison.Ordinal)) device = InputDevice.Gamepad;
            else
            {
                log.Warning($"Settings: '{PrintableText.Shown(name)}' is not a binding line; it is ignored.");
                continue;
            }
            string action = name[KeyPrefix.Length..];
            if (!ControlActions.IsAction(action))
            {
                log.Warning($"Settings: '{PrintableText.Shown(name)}' names no action that can be bound; it is ignored.");
                continue;
            }
            if (Parse(value, device) is not { } parsed || KeepReserved(action, device, parsed) is not { Count: > 0 } codes)
            {
                log.Warning($"Settings: '{name} = {PrintableText.Shown(value)}' is not a list of {(device == InputDevice.Gamepad ? "gamepad buttons" : "keys")}; {action} keeps its default.");
                continue;
            }
            bindings = ControlActions.WithCodes(bindings, action, device, codes);
        }
        return bindings;
    }

    /// <summary>Puts the lines of the actions whose keys or buttons differ from the defaults in place of any binding lines there.</summary>
    public static void Write(InputBindings current, InputBindings defaults, IDictionary<string, string> lines)
    {
        foreach (var name in lines.Keys.Where(IsBindingLine).ToList()) lines.Remove(name);
        foreach (var (device, prefix) in (ReadOnlySpan<(InputDevice, string)>)[(InputDevice.KeyboardMouse, KeyPrefix), (InputDevice.Gamepad, PadPrefix)])
            foreach (var (action, _) in ControlActions.All)
            {
                var codes = ControlActions.Codes(current, action, device);
                if (codes.SequenceEqual(ControlActions.Codes(defaults, action, device))) continue;
                lines[prefix + action] = string.Join(", ", codes.Select(c => device == InputDevice.Gamepad ? ((GamepadButton)c).ToString() : ((Key)c).ToString()));
            }
    }

    public static bool IsBindingLine(string name) =>
        name.StartsWith(KeyPrefix, StringComparison.Ordinal) || name.StartsWith(PadPrefix, StringComparison.Ordinal);

    // Null unless every part is a member's name; an empty list is no binding at all, which no action is left with.
    static List<int>? Parse(string value, InputDevice device)
    {
        var codes = new List<int>();
        foreach (var part in value.Split(',', StringSplitOptions.TrimEntries))
        {
            // Enum parsing takes numbers too; only names count.
            if (part.Length == 0 || !char.IsLetter(part[0])) return null;
            int code;
            if (device == InputDevice.Gamepad && Enum.TryParse<GamepadButton>(part, ignoreCase: true, out var button)) code = (int)button;
            else if (device == InputDevice.KeyboardMouse && Enum.TryParse<Key>(part, ignoreCase: true, out var key)) code = (int)key;
            else return null;
            if (!codes.Contains(code)) codes.Add(code);
        }
        return codes.Count > 0 ? codes : null;
    }

    // Lines written by hand may hand Escape or Start to another action or take them from Pause: Pause keeps it last.
    static List<int> KeepReserved(string action, InputDevice device, List<int> codes)
    {
        int reserved = ControlActions.Reserved(device);
        codes.Remove(reserved);
        if (action == ControlActions.Pause) codes.Add(reserved);
        return codes;
    }
}
