using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>An axis-aligned box in world metres.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;
}
