using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// An outline of corners in the object's space, shifted by the offset. Either winding is accepted;
/// concave outlines and ones with more than eight corners are split into convex pieces.
/// </summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    /// <summary>The corners; assign a new array to change the shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value;
            ShapeChanged();
        }
    }

    public override ShapeKind ShapeKind => ShapeKind.Polygon;

    internal override void Describe(ColliderGeometry geometry)
    {
        Span<Vector2> shifted = points.Length <= 16 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + Offset;
        geometry.AddPolygon(shifted);
    }
}
