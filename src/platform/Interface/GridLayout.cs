using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Places the active children of its element in cells, left to right and then down, in child order,
/// in place of their own anchors (the bag's slots). A child added later takes the next cell.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(64, 64);

    public Vector2 Spacing = new(4, 4);

    /// <summary>Space kept free at the top left corner.</summary>
    public Vector2 Padding;

    /// <summary>Cells per row; 0 fits as many as the element's width holds.</summary>
    public int Columns;

    internal Vector2 CellTopLeft(int index, Vector2 areaSize)
    {
        int columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)((areaSize.X - Padding.X + Spacing.X) / MathF.Max(CellSize.X + Spacing.X, 1e-3f)));
        return Padding + new Vector2(index % columns, index / columns) * (CellSize + Spacing);
    }
}
