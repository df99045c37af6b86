using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>A circle centred on the offset; under uneven scale its radius follows the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public override ShapeKind ShapeKind => ShapeKind.Circle;

    internal override void Describe(ColliderGeometry geometry)
    {
        var scale = PlanarPlacement.ScaleOf(geometry.ToBody);
        geometry.AddCircle(Offset, radius * MathF.Max(scale.X, scale.Y));
    }
}
