using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>What a drawing puts on screen as a player would notice it: the box around its visible shapes, in world metres.</summary>
static class SeenDrawing
{
    // Fainter than this a shape does not read on screen.
    const float Faint = 0.05f;

    /// <summary>The box around every shape drawn visibly; null when nothing shows.</summary>
    public static (Vector2 Min, Vector2 Max)? Bounds(IDrawable drawing)
    {
        var list = new DrawList();
        drawing.CollectDrawing(list);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool seen = false;
        foreach (var command in list.Commands)
        {
            if (command.Shape is not { } shape || !Visible(shape, command.Tint)) continue;
            foreach (var corner in Corners(shape))
            {
                var at = Vector2.Transform(corner, command.Transform);
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
            seen = true;
        }
        return seen ? (min, max) : null;
    }

    static bool Visible(Shape shape, Color tint) =>
        tint.A * MathF.Max(shape.Fill.A, shape.OutlineWidth > 0 ? shape.Outline.A : 0) > Faint;

    // Polygons carry their corners; the other shapes are drawn inside their size around the origin.
    static IEnumerable<Vector2> Corners(Shape shape) => shape.Kind == ShapeKind.Polygon
        ? shape.Points
        : [new(-shape.Size.X / 2, -shape.Size.Y / 2), new(shape.Size.X / 2, shape.Size.Y / 2),
           new(-shape.Size.X / 2, shape.Size.Y / 2), new(shape.Size.X / 2, -shape.Size.Y / 2)];
}
