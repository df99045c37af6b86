using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Fenmoor.Platform;

/// <summary>
/// Bakes a collider's outline into its body's frame: the collider describes its shape in its own
/// object's space, and this places it (offset, turn, scale, mirroring) and keeps the polygons
/// counter-clockwise, which a mirror would otherwise reverse. One instance is reused for every bake,
/// so a bake whose result matches the fixtures already built costs no allocation.
/// </summary>
internal sealed class ColliderGeometry
{
    struct BakedPart
    {
        public int Start, Count;
        public AVector2 Center;
        public float Radius;
    }

    readonly List<BakedPart> baked = new();
    AVector2[] points = new AVector2[32];
    int pointCount;

    /// <summary>From the collider's object space into the body frame.</summary>
    internal Matrix3x2 ToBody { get; private set; }

    internal void Begin(in Matrix3x2 toBody)
    {
        ToBody = toBody;
        baked.Clear();
        pointCount = 0;
    }

    /// <summary>A convex or concave outline in object space; concave or many-cornered ones are split.</summary>
    internal void AddPolygon(ReadOnlySpan<NVector2> local)
    {
        if (local.Length < 3) return;
        int start = pointCount;
        Reserve(local.Length);
        for (int i = 0; i < local.Length; i++)
        {
            var p = NVector2.Transform(local[i], ToBody);
            points[pointCount++] = new AVector2(p.X, p.Y);
        }
        var span = points.AsSpan(start, local.Length);
        float area = SignedArea(span);
        if (MathF.Abs(area) < MinArea)
        {
            pointCount = start;
            return;
        }
        if (area < 0) span.Reverse();
        if (span.Length <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(span))
        {
            baked.Add(new BakedPart { Start = start, Count = span.Length });
            return;
        }
        var outline = new Vertices(span.Length);
        foreach (var p in span) outline.Add(p);
        pointCount = start;
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (MathF.Abs(piece.GetSignedArea()) < MinArea) continue;
            piece.ForceCounterClockWise();
            int pieceStart = pointCount;
            Reserve(piece.Count);
            foreach (var p in piece) points[pointCount++] = p;
            baked.Add(new BakedPart { Start = pieceStart, Count = piece.Count });
        }
    }

    /// <summary>A circle centred at a point of object space, with its radius already in body units.</summary>
    internal void AddCircle(NVector2 localCenter, float radius)
    {
        if (radius <= 0) return;
        var c = NVector2.Transform(localCenter, ToBody);
        baked.Add(new BakedPart { Center = new AVector2(c.X, c.Y), Radius = radius });
    }

    /// <summary>True when the baked parts are the ones already built (same circles, same corner sets).</summary>
    internal bool Matches(List<ColliderPart> built)
    {
        if (built.Count != baked.Count) return false;
        for (int i = 0; i < baked.Count; i++)
        {
            var bake = baked[i];
            var part = built[i];
            if (bake.Count == 0)
            {
                if (!part.IsCircle || !Near(bake.Center, part.Center) || MathF.Abs(bake.Radius - part.Radius) > Tolerance) return false;
                continue;
            }
            if (part.Points.Length != bake.Count) return false;
            // A mirrored symmetric shape has the same corners in another order: compare as sets.
            for (int k = 0; k < bake.Count; k++)
            {
                bool found = false;
                foreach (var q in part.Points)
                    if (Near(points[bake.Start + k], q)) { found = true; break; }
                if (!found) return false;
            }
        }
        return true;
    }

    /// <summary>Creates the fixtures of the baked parts on the body.</summary>
    internal void Build(Collider owner, Body body, List<ColliderPart> into)
    {
        foreach (var bake in baked)
        {
            if (bake.Count == 0)
            {
                var circle = new CircleShape(bake.Radius, Density) { Position = bake.Center };
                into.Add(new ColliderPart(owner, body.CreateFixture(circle), [], bake.Center, bake.Radius));
                continue;
            }
            var corners = points.AsSpan(bake.Start, bake.Count).ToArray();
            var polygon = new PolygonShape(new Vertices(corners), Density);
            into.Add(new ColliderPart(owner, body.CreateFixture(polygon), corners, default, 0));
        }
    }

    // Mass comes from the rigid body's Mass; density only spreads it over the shape.
    const float Density = 1;
    const float MinArea = 1e-6f;
    const float Tolerance = 1e-4f;

    static bool Near(AVector2 a, AVector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

    void Reserve(int more)
    {
        if (pointCount + more > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + more));
    }

    static float SignedArea(ReadOnlySpan<AVector2> p)
    {
        float twice = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice / 2;
    }

    static bool IsConvex(ReadOnlySpan<AVector2> ccw)
    {
        for (int i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var c = ccw[(i + 2) % ccw.Length];
            if ((b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X) < -1e-7f) return false;
        }
        return true;
    }
}
