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
    readonly List<DrawCommand> added = new();
    readonly List<DrawCommand> commands = new();
    // Each command's order and place in the adding, packed so that one sort of plain numbers puts them
    // in drawing order (a sort of the commands themselves moved large structs through a comparer).
    long[] keys = new long[256];
    bool sorted = true;

    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            if (!sorted)
            {
                int n = added.Count;
                if (keys.Length < n) keys = new long[Math.Max(n, keys.Length * 2)];
                for (int i = 0; i < n; i++) keys[i] = ((long)added[i].Order << 32) | (uint)i;
                Array.Sort(keys, 0, n);
                commands.Clear();
                for (int i = 0; i < n; i++) commands.Add(added[(int)(keys[i] & uint.MaxValue)]);
                sorted = true;
            }
            return commands;
        }
    }

    public void Clear()
    {
        added.Clear();
        commands.Clear();
        sorted = true;
    }

    public void Add(Shape shape, Matrix3x2 transform, Color tint, int order) => Add(new DrawCommand(shape, shape.LocalMatrix * transform, tint, order));

    public void AddText(string text, Vector2 position, float size, Color colour, int order, TextAlign align = TextAlign.Left) =>
        Add(new DrawCommand(null, Matrix3x2.CreateTranslation(position), colour, order, text, size, align));

    void Add(in DrawCommand command)
    {
        if (added.Count > 0 && command.Order < added[^1].Order) sorted = false;
        added.Add(command);
        if (sorted) commands.Add(command);
    }
}
