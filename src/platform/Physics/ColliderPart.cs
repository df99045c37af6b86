using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Fenmoor.Platform;

/// <summary>
/// One fixture of a collider (a capsule has three), with what the engine's own overlap tests need:
/// the distance proxy, built once because building one allocates, and the radius of the shape as
/// drawn (a circle's radius; 0 for a polygon, whose contact skin is not part of its outline).
/// </summary>
internal sealed class ColliderPart
{
    Shape? outline;

    internal ColliderPart(Collider owner, Fixture fixture, AVector2[] points, AVector2 center, float radius)
    {
        Owner = owner;
        Fixture = fixture;
        Points = points;
        Center = center;
        Radius = radius;
        Proxy = new DistanceProxy(fixture.Shape, 0);
        fixture.Tag = this;
    }

    internal Collider Owner { get; }

    internal Fixture Fixture { get; }

    internal DistanceProxy Proxy { get; }

    /// <summary>A polygon's corners in the body's frame, counter-clockwise; empty for a circle.</summary>
    internal AVector2[] Points { get; }

    internal AVector2 Center { get; }

    internal float Radius { get; }

    internal bool IsCircle => Points.Length == 0;

    /// <summary>Set while the fixture is off its body; the overlap sweep then drops the part.</summary>
    internal bool Removed { get; set; }

    /// <summary>Its proxy in the <see cref="StaticPartIndex"/> while on a body without a rigid body, else -1.</summary>
    internal int StaticProxy { get; set; } = -1;

    /// <summary>The layer the index counts it on while it moves with a rigid body, else -1.</summary>
    internal int CountedLayer { get; set; } = -1;

    /// <summary>Set while the overlap sweep holds or is about to take the part, so it is never taken twice.</summary>
    internal bool InSweep { get; set; }

    /// <summary>The outline in the body's frame for the debug view, white so that a tint colours it.</summary>
    internal Shape Outline => outline ??= IsCircle
        ? Shape.Circle(new NVector2(Center.X, Center.Y), Radius, Color.Clear).WithOutline(Color.White, OutlineWidth)
        : Shape.Polygon(Color.Clear, Array.ConvertAll(Points, static p => new NVector2(p.X, p.Y))).WithOutline(Color.White, OutlineWidth);

    const float OutlineWidth = 0.03f;
}
