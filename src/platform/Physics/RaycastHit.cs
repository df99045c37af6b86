using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Where a ray met a collider. <see cref="Fraction"/> is the share of the cast distance travelled, so
/// <see cref="Distance"/> = Fraction * cast distance. Only meaningful when the cast returned true.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
