using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>A ray in the plane: where it starts and the way it points (a unit vector).</summary>
public readonly record struct Ray2D(Vector2 Origin, Vector2 Direction)
{
    public Vector2 PointAt(float distance) => Origin + Direction * distance;
}
