using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>An axis-aligned rectangle, y down: (X, Y) is the top left corner.</summary>
public readonly record struct InterfaceRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>The bounds of the rectangle (0, 0)-(size) carried through a matrix.</summary>
    public static InterfaceRect Bounds(Vector2 size, in Matrix3x2 transform)
    {
        var a = Vector2.Transform(Vector2.Zero, transform);
        var b = Vector2.Transform(new Vector2(size.X, 0), transform);
        var c = Vector2.Transform(size, transform);
        var d = Vector2.Transform(new Vector2(0, size.Y), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new InterfaceRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
