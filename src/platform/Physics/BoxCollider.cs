using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>A box of <see cref="Size"/> centred on the offset, in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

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

    public override ShapeKind ShapeKind => ShapeKind.Box;

    internal override void Describe(ColliderGeometry geometry)
    {
        var half = size * 0.5f;
        var c = Offset;
        geometry.AddPolygon([
            new Vector2(c.X - half.X, c.Y - half.Y), new Vector2(c.X + half.X, c.Y - half.Y),
            new Vector2(c.X + half.X, c.Y + half.Y), new Vector2(c.X - half.X, c.Y + half.Y)]);
    }
}
