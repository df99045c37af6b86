using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>Where a selectable was laid out in the last layout pass: its rectangle and the matrix to window pixels.</summary>
internal readonly record struct SelectableArea(Selectable Selectable, Matrix3x2 ToScreen, Vector2 Size)
{
    public Vector2 Center => Vector2.Transform(Size / 2, ToScreen);

    /// <summary>The least and greatest of the rectangle's corners projected on an axis (window pixels).</summary>
    public (float Low, float High) SpanAlong(Vector2 axis)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(Size.X, 0), new(0, Size.Y), Size])
        {
            float at = Vector2.Dot(Vector2.Transform(corner, ToScreen), axis);
            low = MathF.Min(low, at);
            high = MathF.Max(high, at);
        }
        return (low, high);
    }

    /// <summary>The window point in the element's own pixels; false when the matrix cannot be undone (zero scale).</summary>
    public bool ToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen) =>
        ToLocal(screen, out var p) && p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;
}
