using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The 2D side of an object's 3D world matrix, as the physics world sees it: a body stands at the
/// object's x/y with the turn of its y axis (a mirror flips x, never y, so the turn stays the one you see).
/// </summary>
internal static class PlanarPlacement
{
    /// <summary>The body turn in radians of an object placed by this world matrix.</summary>
    internal static float AngleOf(in Matrix4x4 world) => MathF.Atan2(-world.M21, world.M22);

    /// <summary>
    /// Maps the object's own space into the frame of a body standing at <paramref name="body"/>:
    /// what remains of the placement once the body's position and turn are taken out (offset, turn,
    /// scale, mirroring). Positions are subtracted first so large coordinates keep their precision.
    /// </summary>
    internal static Matrix3x2 RelativeTo(in Matrix4x4 world, in Matrix4x4 body)
    {
        float angle = AngleOf(body);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // Turning by -angle, in the row-vector convention: (x, y) -> (x cos + y sin, -x sin + y cos).
        return new Matrix3x2(
            world.M11 * cos + world.M12 * sin, -world.M11 * sin + world.M12 * cos,
            world.M21 * cos + world.M22 * sin, -world.M21 * sin + world.M22 * cos,
            (world.M41 - body.M41) * cos + (world.M42 - body.M42) * sin,
            -(world.M41 - body.M41) * sin + (world.M42 - body.M42) * cos);
    }

    /// <summary>True when two relative placements differ by less than a fixture rebuild is worth.</summary>
    internal static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4f && MathF.Abs(a.M12 - b.M12) < 1e-4f
        && MathF.Abs(a.M21 - b.M21) < 1e-4f && MathF.Abs(a.M22 - b.M22) < 1e-4f
        && MathF.Abs(a.M31 - b.M31) < 1e-3f && MathF.Abs(a.M32 - b.M32) < 1e-3f;

    /// <summary>Lengths of the placement's x and y axes.</summary>
    internal static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
