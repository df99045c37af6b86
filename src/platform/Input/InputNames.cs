namespace Fenmoor.Platform;

/// <summary>
/// The names prompts show for keys and gamepad buttons: short, as printed on the keys, and drawn by
/// the game's font. The face buttons are named by the common layout (A the lower one, B the right one).
/// </summary>
public static class InputNames
{
    static readonly string[] KeyNames = BuildKeyNames();

    static readonly string[] ButtonNames =
    [
        "A", "B", "X", "Y",
        "LB", "RB", "LT", "RT",
        "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →",
        "Start", "Select", "LS", "RS",
    ];

    public static string Of(Key key) => (int)key >= 0 && (int)key < KeyNames.Length ? KeyNames[(int)key] : "?";

    public static string Of(GamepadButton button) => (int)button >= 0 && (int)button < ButtonNames.Length ? ButtonNames[(int)button] : "?";

    static string[] BuildKeyNames()
    {
        var names = new string[InputSnapshot.KeyCount];
        for (int i = 0; i < names.Length; i++) names[i] = ((Key)i).ToString();
        for (int i = 0; i < 10; i++) names[(int)Key.D0 + i] = i.ToString();
        (Key, string)[] named =
        [
            (Key.Left, "←"), (Key.Right, "→"), (Key.Up, "↑"), (Key.Down, "↓"), (Key.Escape, "Esc"),
            (Key.LeftShift, "Shift"), (Key.RightShift, "R-Shift"), (Key.LeftControl, "Ctrl"), (Key.RightControl, "R-Ctrl"),
            (Key.LeftAlt, "Alt"), (Key.RightAlt, "R-Alt"),
            (Key.Minus, "-"), (Key.Equal, "="), (Key.Comma, ","), (Key.Period, "."), (Key.Slash, "/"), (Key.Semicolon, ";"),
            (Key.Apostrophe, "'"), (Key.LeftBracket, "["), (Key.RightBracket, "]"), (Key.Backslash, "\\"), (Key.Grave, "`"),
        ];
        foreach (var (key, name) in named) names[(int)key] = name;
        return names;
    }
}
