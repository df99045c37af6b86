namespace Fenmoor.Platform;

/// <summary>
/// The binding table: named buttons to keys and gamepad buttons, named axes to their directions.
/// A table never changes; the With methods give a new one, so a table can be shared and built in one
/// expression.
/// </summary>
public sealed class InputBindings
{
    readonly List<(string Name, ButtonBinding Binding)> buttons;
    readonly Dictionary<string, AxisBinding> axes;

    InputBindings(List<(string, ButtonBinding)> buttons, Dictionary<string, AxisBinding> axes)
    {
        this.buttons = buttons;
        this.axes = axes;
    }

    public static InputBindings Empty { get; } = new(new(), new());

    /// <summary>The bound button names, in the order they were first bound.</summary>
    public IEnumerable<string> ButtonNames => buttons.Select(static b => b.Name);

    internal int ButtonCount => buttons.Count;

    internal (string Name, ButtonBinding Binding) ButtonAt(int index) => buttons[index];

    public ButtonBinding? GetButton(string name)
    {
        foreach (var (n, binding) in buttons)
            if (n == name) return binding;
        return null;
    }

    public AxisBinding? GetAxis(string name) => axes.GetValueOrDefault(name);

    /// <summary>A table with the named button bound to these keys and gamepad buttons, in place of any earlier binding of the name.</summary>
    public InputBindings WithButton(string name, Key[] keys, GamepadButton[]? gamepadButtons = null)
    {
        var binding = new ButtonBinding(keys.ToArray(), gamepadButtons?.ToArray() ?? []);
        var list = new List<(string, ButtonBinding)>(buttons);
        int index = list.FindIndex(b => b.Item1 == name);
        if (index >= 0) list[index] = (name, binding);
        else list.Add((name, binding));
        return new InputBindings(list, axes);
    }

    public InputBindings WithAxis(string name, AxisBinding axis) =>
        new(buttons, new Dictionary<string, AxisBinding>(axes) { [name] = axis });
}
