using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// Fighters walk by moving their object, which the physics does not sweep: after a long frame a step
/// can end past the middle of a thin wall, and the push out of it then goes to the far side. So a
/// step is cut short a little way into the ground it would walk into.
/// </summary>
internal static class WalkStep
{
    // Rays along the straight part of the body's side; below and above it the rounded ends ride over
    // small edges, which the physics handles.
    const int Rays = 3;

    // How far a step may still end inside a wall: about what one step at 60 Hz always pressed into it,
    // for the physics to push back out of (stopping at the face itself catches on the seams between
    // wall pieces); a tenth of the thinnest wall.
    const float Overlap = 0.1f;

    /// <summary>
    /// The part of the horizontal step <paramref name="dx"/> that the body (centred on its object) can
    /// take before it is <see cref="Overlap"/> into a collider of the ground's layers; all of it when the body is off.
    /// </summary>
    public static float Limit(CapsuleCollider? body, float dx) => Reach(body, dx, Overlap);

    /// <summary>
    /// The part of <paramref name="dx"/> the body can take before it touches the ground's layers: what
    /// is free beside it, none when it already presses into a wall.
    /// </summary>
    public static float Room(CapsuleCollider? body, float dx) => Reach(body, dx, 0);

    static float Reach(CapsuleCollider? body, float dx, float overlap)
    {
        if (dx == 0 || !body.Exists() || !body.Enabled) return dx;
        var bounds = body.Bounds;
        float half = bounds.Size.X / 2;
        if (!(half > 0)) return dx;
        var layers = body.Engine.Layers;
        uint ground = layers.CollisionMask(body.Object.Layer) & layers.Mask("Ground", "MovingPlatform");
        float reach = MathF.Abs(dx);
        float x = body.Object.Position.X;
        float lowest = bounds.Min.Y + half, span = MathF.Max(0, bounds.Size.Y - 2 * half);
        var direction = new Vector2(MathF.Sign(dx), 0);
        for (int i = 0; i < Rays; i++)
        {
            var origin = new Vector2(x, lowest + span * i / (Rays - 1));
            if (body.Scene.Physics.Raycast(origin, direction, half + reach - overlap, ground, out var hit))
                reach = MathF.Max(0, hit.Distance - half + overlap);
        }
        return MathF.CopySign(reach, dx);
    }
}
