using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// The box a box or capsule collider fills, worked out from its object's placement alone. The soak
/// only watches: asking the physics world for bounds would attach waiting bodies early and change the game.
/// </summary>
public static class ShapeBox
{
    public static Bounds Of(BoxCollider box) => Of(box, box.Size);

    public static Bounds Of(CapsuleCollider capsule) => Of(capsule, capsule.Size);

    static Bounds Of(Collider collider, Vector2 size)
    {
        var world = collider.Object.WorldMatrix;
        var a = Vector3.Transform(new Vector3(collider.Offset - size / 2, 0), world);
        var b = Vector3.Transform(new Vector3(collider.Offset + size / 2, 0), world);
        return new Bounds(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
