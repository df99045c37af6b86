using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>One thing to draw: a shape placed by a matrix, or a line of text, with its sorting order.</summary>
public readonly record struct DrawCommand(
    Shape? Shape, Matrix3x2 Transform, Color Tint, int Order, string? Text = null, float TextSize = 0, TextAlign Align = TextAlign.Left);

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What a frame shows, gathered by the engine layer and drawn by the window; lower orders first,
/// equal orders in the order added. World lists are in metres with y up; interface lists in pixels
/// with y down.
/// </summary>
public sealed class DrawList
{
    readonly List<(DrawCommand Command, int Index)> entries = new();
    readonly List<DrawCommand> commands = new();
    bool sorted = true;

    // Stable: equal orders keep the order they were added in.
    static readonly Comparison<(DrawCommand Command, int Index)> ByOrder = static (a, b) =>
        a.Command.Order != b.Command.Order ? a.Command.Order.CompareTo(b.Command.Order) : a.Index.CompareTo(b.Index);

    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            if (!sorted)
            {
                entries.Sort(ByOrder);
                commands.Clear();
                foreach (var entry in entries) commands.Add(entry.Command);
                sorted = true;
            }
            return commands;
        }
    }

    public void Clear()
    {
        entries.Clear();
        commands.Clear();
        sorted = true;
    }

    public void Add(Shape shape, Matrix3x2 transform, Color tint, int order) => Add(new DrawCommand(shape, shape.LocalMatrix * transform, tint, order));

    public void AddText(string text, Vector2 position, float size, Color colour, int order, TextAlign align = TextAlign.Left) =>
        Add(new DrawCommand(null, Matrix3x2.CreateTranslation(position), colour, order, text, size, align));

    void Add(in DrawCommand command)
    {
        if (entries.Count > 0 && command.Order < entries[^1].Command.Order) sorted = false;
        entries.Add((command, entries.Count));
        if (sorted) commands.Add(command);
    }
}
