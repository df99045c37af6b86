using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The summoned lion: a golden four-legged beast about 1.2 m at the shoulder and 2 m long, thick-legged, feet at
/// the object's origin, facing +x, with a dark amber mane, a jaw that opens for the bite, a tufted
/// tail and a red eye. Gold like the boss that calls it, so it reads as his. Leg bones point down
/// the limb, so a positive turn swings a foot forward; the rest pose is the standing pose.
/// </summary>
public static class LionRig
{
    public const string Name = "lion";

    /// <summary>Height of the body bone (the middle of the trunk) above the feet.</summary>
    public const float BodyHeight = 0.88f;

    const float Outline = 0.03f;
    const float UpperLeg = 0.4f, LowerLeg = 0.4f;

    static readonly Color Coat = Color.FromHex("#e0b046");
    static readonly Color CoatLight = Color.FromHex("#f3d483");
    static readonly Color Mane = Color.FromHex("#a4521b");
    static readonly Color ManeInner = Color.FromHex("#c9742a");
    static readonly Color Line = Color.FromHex("#3b230e");
    static readonly Color Eye = Color.FromHex("#ff3b2f");
    static readonly Color Mouth = Color.FromHex("#6e1414");
    static readonly Color Fang = Color.FromHex("#fbf3de");

    public static Rig Build()
    {
        var rig = new Rig(Name)
            .AddBone("root", null, 0, 0)
            .AddBone("body", "root", 0, BodyHeight)
            .AddBone("tail", "body", -0.78f, 0.12f, rotation: 205, length: 0.5f)
            .AddBone("tail_tip", "tail", 0.5f, 0, rotation: -55, length: 0.45f)
            .AddBone("leg_hind_b", "body", -0.58f, -0.08f, rotation: 10, length: UpperLeg)
            .AddBone("leg_hind_b_lower", "leg_hind_b", 0, -UpperLeg, rotation: -18, length: LowerLeg)
            .AddBone("leg_front_b", "body", 0.5f, -0.08f, length: UpperLeg)
            .AddBone("leg_front_b_lower", "leg_front_b", 0, -UpperLeg, length: LowerLeg)
            .AddBone("head", "body", 0.74f, 0.3f)
            .AddBone("jaw", "head", 0.14f, -0.12f, length: 0.3f)
            .AddBone("leg_hind_f", "body", -0.52f, -0.08f, rotation: 10, length: UpperLeg)
            .AddBone("leg_hind_f_lower", "leg_hind_f", 0, -UpperLeg, rotation: -18, length: LowerLeg)
            .AddBone("leg_front_f", "body", 0.56f, -0.08f, length: UpperLeg)
            .AddBone("leg_front_f_lower", "leg_front_f", 0, -UpperLeg, length: LowerLeg);

        var shade = FighterPalette.Shade(Coat);
        // Back to front: the far legs, the tail, the trunk, the mane and head, the near legs.
        AddLeg(rig, "hind_b", shade);
        AddLeg(rig, "front_b", shade);
        rig.AddShape("tail", Shape.Capsule(new Vector2(0.25f, 0), new Vector2(0.56f, 0.09f), Coat).WithOutline(Line, Outline));
        rig.AddShape("tail_tip", Shape.Capsule(new Vector2(0.2f, 0), new Vector2(0.46f, 0.08f), Coat).WithOutline(Line, Outline));
        rig.AddShape("tail_tip", Shape.Circle(new Vector2(0.44f, 0), 0.09f, Mane).WithOutline(Line, Outline));

        rig.AddShape("body", Shape.Box(new Vector2(-0.08f, 0.02f), new Vector2(1.5f, 0.62f), Coat, 0.28f).WithOutline(Line, Outline));
        rig.AddShape("body", Shape.Circle(new Vector2(-0.52f, 0.04f), 0.32f, Coat));
        rig.AddShape("body", Shape.Capsule(new Vector2(-0.05f, -0.19f), new Vector2(0.9f, 0.16f), CoatLight));
        rig.AddShape("body", Shape.Circle(new Vector2(0.45f, 0.0f), 0.35f, Coat).WithOutline(Line, Outline));

        // The mane: a ring of tufts round the head, hanging lower over the throat and chest.
        var maneCentre = new Vector2(-0.08f, -0.05f);
        rig.AddShape("head", Shape.Circle(maneCentre, 0.38f, Mane).WithOutline(Line, Outline));
        foreach (var tuft in ManeTufts(maneCentre, radius: 0.36f, count: 12))
            rig.AddShape("head", Shape.Circle(tuft, 0.13f, Mane).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Circle(maneCentre, 0.3f, ManeInner));
        rig.AddShape("head", Shape.Circle(new Vector2(-0.02f, 0.21f), 0.07f, Coat).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Box(new Vector2(0.27f, -0.14f), new Vector2(0.24f, 0.14f), Mouth, 0.05f));
        rig.AddShape("head", Shape.Circle(new Vector2(0.08f, 0.02f), 0.21f, Coat).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Box(new Vector2(0.28f, -0.05f), new Vector2(0.26f, 0.18f), CoatLight, 0.08f).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Circle(new Vector2(0.4f, 0), 0.045f, Line));
        // The jaw hangs in front of the muzzle with a fang over its lip; opened, it bares the red mouth.
        rig.AddShape("jaw", Shape.Polygon(Fang, new(0.2f, 0.02f), new(0.26f, 0.02f), new(0.23f, 0.1f)));
        rig.AddShape("jaw", Shape.Box(new Vector2(0.16f, -0.02f), new Vector2(0.3f, 0.1f), shade, 0.05f).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Circle(new Vector2(0.17f, 0.08f), 0.032f, Eye));

        AddLeg(rig, "hind_f", Coat);
        AddLeg(rig, "front_f", Coat);

        foreach (var clip in LionAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    static void AddLeg(Rig rig, string leg, Color coat)
    {
        rig.AddShape($"leg_{leg}", Shape.Capsule(new Vector2(0, -0.17f), new Vector2(0.3f, 0.52f), coat).WithOutline(Line, Outline));
        rig.AddShape($"leg_{leg}_lower", Shape.Capsule(new Vector2(0, -0.18f), new Vector2(0.2f, 0.44f), coat).WithOutline(Line, Outline));
        rig.AddShape($"leg_{leg}_lower", Shape.Box(new Vector2(0.06f, -0.36f), new Vector2(0.28f, 0.11f), coat, 0.05f).WithOutline(Line, Outline));
    }

    /// <summary>Tuft centres round the mane, stretched downward so the mane hangs over the chest.</summary>
    static IEnumerable<Vector2> ManeTufts(Vector2 centre, float radius, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = 2 * MathF.PI * i / count;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (offset.Y < 0) offset.Y *= 1.25f;
            yield return centre + offset;
        }
    }
}
