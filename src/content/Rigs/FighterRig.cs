using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Rigs;

/// <summary>
/// The humanoid figure about 1.8 m tall, feet at the object's origin, facing +x: torso, head, two
/// arms and two legs of two parts each, and a sword in the front hand. Bones point down the limb so
/// that a positive turn swings a limb forward. An unarmed figure keeps the weapon bone, bare.
/// </summary>
public static class FighterRig
{
    /// <summary>
    /// Fits the leg lengths: 0.92 - 0.44 for the thigh, then 0.42 + 0.045 to the sole, leaves the
    /// foot 0.015 above the origin. Longer legs need a higher hip.
    /// </summary>
    public const float HipHeight = 0.92f;
    const float Outline = 0.03f;

    /// <param name="dressed">Shapes drawn on these bones in place of the plain ones, which they would hide whole.</param>
    public static Rig Build(string name, FighterPalette p, bool armed = true, IReadOnlyDictionary<string, Shape[]>? dressed = null)
    {
        var rig = new Rig(name)
            .AddBone("root", null, 0, 0)
            .AddBone("hip", "root", 0, HipHeight)
            .AddBone("torso", "hip", 0, 0)
            .AddBone("head", "torso", 0.02f, 0.6f)
            .AddBone("arm_upper_b", "torso", -0.02f, 0.5f, length: 0.28f)
            .AddBone("arm_lower_b", "arm_upper_b", 0, -0.28f, length: 0.26f)
            .AddBone("arm_upper_f", "torso", 0.02f, 0.5f, length: 0.28f)
            .AddBone("arm_lower_f", "arm_upper_f", 0, -0.28f, length: 0.26f)
            .AddBone("weapon", "arm_lower_f", 0, -0.27f, length: 0.9f)
            .AddBone("leg_upper_b", "hip", -0.05f, 0, length: 0.44f)
            .AddBone("leg_lower_b", "leg_upper_b", 0, -0.44f, length: 0.44f)
            .AddBone("leg_upper_f", "hip", 0.05f, 0, length: 0.44f)
            .AddBone("leg_lower_f", "leg_upper_f", 0, -0.44f, length: 0.44f);

        var back = p with { Skin = FighterPalette.Shade(p.Skin), Cloth = FighterPalette.Shade(p.Cloth) };
        AddArm(rig, "b", back, dressed);
        AddLeg(rig, "b", back, dressed);
        Put(rig, "torso", PlainTorso(p), dressed);
        Put(rig, "head", PlainHead(p), dressed);
        AddLeg(rig, "f", p, dressed);
        AddArm(rig, "f", p, dressed);
        if (!armed) return rig;
        rig.AddShape("weapon", Shape.Box(new Vector2(0.06f, 0), new Vector2(0.08f, 0.22f), p.Trim, 0.02f).WithOutline(p.Line, Outline));
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.1f, 0.035f), new(0.86f, 0.035f), new(0.96f, 0), new(0.86f, -0.035f), new(0.1f, -0.035f))
            .WithOutline(p.Line, 0.015f));
        rig.AddShape("weapon", Shape.Capsule(new Vector2(-0.04f, 0), new Vector2(0.16f, 0.06f), p.Line));
        return rig;
    }

    static Shape[] PlainTorso(FighterPalette p) =>
    [
        Shape.Box(new Vector2(0, 0.28f), new Vector2(0.36f, 0.6f), p.Cloth, 0.1f).WithOutline(p.Line, Outline),
        Shape.Box(new Vector2(0, 0.03f), new Vector2(0.38f, 0.09f), p.Trim, 0.03f).WithOutline(p.Line, Outline),
        Shape.Box(new Vector2(0.02f, 0.52f), new Vector2(0.3f, 0.1f), p.Trim, 0.04f),
    ];

    static Shape[] PlainHead(FighterPalette p) =>
    [
        Shape.Circle(new Vector2(0.02f, 0.12f), 0.14f, p.Skin).WithOutline(p.Line, Outline),
        Shape.Box(new Vector2(-0.02f, 0.21f), new Vector2(0.3f, 0.09f), p.Trim, 0.04f),
        Shape.Circle(new Vector2(0.1f, 0.13f), 0.022f, p.Line),
    ];

    /// <summary>Order of the bone's front-most shape, so a shape added there goes just in front of it.</summary>
    public static int FrontOrder(Rig rig, string bone) => rig.Slots.Last(s => s.Bone.Name == bone).Order;

    static void AddArm(Rig rig, string side, FighterPalette p, IReadOnlyDictionary<string, Shape[]>? dressed)
    {
        Put(rig, $"arm_upper_{side}", [Shape.Capsule(new Vector2(0, -0.13f), new Vector2(0.12f, 0.34f), p.Cloth).WithOutline(p.Line, Outline)], dressed);
        Put(rig, $"arm_lower_{side}",
        [
            Shape.Capsule(new Vector2(0, -0.12f), new Vector2(0.1f, 0.3f), p.Skin).WithOutline(p.Line, Outline),
            Shape.Circle(new Vector2(0, -0.27f), 0.06f, p.Skin).WithOutline(p.Line, Outline),
        ], dressed);
    }

    static void AddLeg(Rig rig, string side, FighterPalette p, IReadOnlyDictionary<string, Shape[]>? dressed)
    {
        Put(rig, $"leg_upper_{side}", [Shape.Capsule(new Vector2(0, -0.21f), new Vector2(0.16f, 0.5f), p.Cloth).WithOutline(p.Line, Outline)], dressed);
        Put(rig, $"leg_lower_{side}",
        [
            Shape.Capsule(new Vector2(0, -0.2f), new Vector2(0.13f, 0.46f), FighterPalette.Shade(p.Trim)).WithOutline(p.Line, Outline),
            Shape.Box(new Vector2(0.06f, -0.42f), new Vector2(0.22f, 0.09f), p.Line, 0.03f),
        ], dressed);
    }

    static void Put(Rig rig, string bone, Shape[] plain, IReadOnlyDictionary<string, Shape[]>? dressed)
    {
        foreach (var shape in dressed?.GetValueOrDefault(bone) ?? plain) rig.AddShape(bone, shape);
    }
}
