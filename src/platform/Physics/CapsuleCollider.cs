using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A capsule of <see cref="Size"/> (whole width and height) centred on the offset, long along
/// <see cref="Direction"/>; its ends are half circles across the other axis. Built as a box and two
/// circles, it is still one collider: trigger reports and queries name it once.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector2 size = new(0.5f, 1);
    CapsuleDirection direction;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    public override ShapeKind ShapeKind => ShapeKind.Capsule;

    internal override void Describe(ColliderGeometry geometry)
    {
        // Sizes are worked out in body units (scale applied), then mapped back along the object's axes.
        var scale = PlanarPlacement.ScaleOf(geometry.ToBody);
        if (scale.X <= 0 || scale.Y <= 0) return;
        bool vertical = direction == CapsuleDirection.Vertical;
        float across = vertical ? size.X * scale.X : size.Y * scale.Y;
        float along = vertical ? size.Y * scale.Y : size.X * scale.X;
        float radius = across * 0.5f;
        float halfCore = MathF.Max(along * 0.5f - radius, 0);
        var axis = vertical ? new Vector2(0, halfCore / scale.Y) : new Vector2(halfCore / scale.X, 0);
        var c = Offset;
        if (halfCore > 1e-4f)
        {
            var side = vertical ? new Vector2(size.X * 0.5f, 0) : new Vector2(0, size.Y * 0.5f);
            geometry.AddPolygon([c - axis - side, c - axis + side, c + axis + side, c + axis - side]);
            geometry.AddCircle(c - axis, radius);
            geometry.AddCircle(c + axis, radius);
        }
        else geometry.AddCircle(c, radius);
    }
}
