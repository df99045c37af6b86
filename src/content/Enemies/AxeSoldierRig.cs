using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The axe soldier's figure: the cold fighter made heavy, in iron plate over dark steel-blue cloth,
/// broad pauldrons and a wide cuirass, a round horned helm with a red eye in its slit, and a long
/// bearded axe in the front hand in place of the sword. Carries one animation per state of the axe
/// soldier.
/// </summary>
public static class AxeSoldierRig
{
    public const string Name = "axe_soldier";

    static readonly FighterPalette Palette = FighterPalette.Cold with
    {
        Skin = Color.FromHex("#8d969f"), Cloth = Color.FromHex("#33445a"),
    };

    static readonly Color Plate = Color.FromHex("#66768a");
    static readonly Color PlateLight = Color.FromHex("#8e9db0");
    static readonly Color Leather = Color.FromHex("#3b2e25");
    static readonly Color Haft = Color.FromHex("#5e4230");
    static readonly Color Horn = Color.FromHex("#c9cdd2");
    static readonly Color Eye = Color.FromHex("#ff3b2f");
    const float Outline = 0.03f;

    public static Rig Build()
    {
        var p = Palette;
        var rig = FighterRig.Build(Name, p, armed: false);

        BackArmour(rig, p);
        Body(rig, p);
        Helm(rig, p);
        FrontArmour(rig, p);
        Axe(rig, p);

        foreach (var clip in AxeSoldierAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    static void BackArmour(Rig rig, FighterPalette p)
    {
        var shade = FighterPalette.Shade(Plate);
        rig.AddShape("arm_upper_b", Shape.Capsule(new Vector2(-0.01f, -0.04f), new Vector2(0.32f, 0.22f), shade).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "arm_upper_b"));
        rig.AddShape("leg_upper_b", Shape.Capsule(new Vector2(0, -0.2f), new Vector2(0.22f, 0.44f), FighterPalette.Shade(p.Cloth)).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_upper_b"));
        rig.AddShape("leg_lower_b", Shape.Box(new Vector2(0.06f, -0.4f), new Vector2(0.28f, 0.14f), FighterPalette.Shade(Leather), 0.04f).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_lower_b"));
    }

    /// <summary>A cuirass wider than the cloth under it, a leather belt with a red buckle and a plated skirt.</summary>
    static void Body(Rig rig, FighterPalette p)
    {
        int torso = FighterRig.FrontOrder(rig, "torso");
        rig.AddShape("torso", Shape.Polygon(Plate, new(-0.24f, 0.02f), new(0.26f, 0.02f), new(0.3f, -0.26f), new(-0.28f, -0.26f))
            .WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.01f, -0.14f), new Vector2(0.56f, 0.035f), FighterPalette.Shade(Plate)), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.02f, 0.31f), new Vector2(0.54f, 0.56f), Plate, 0.14f).WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.08f, 0.36f), new Vector2(0.22f, 0.32f), PlateLight, 0.09f), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.02f, 0.05f), new Vector2(0.56f, 0.11f), Leather, 0.03f).WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.1f, 0.05f), new Vector2(0.1f, 0.09f), p.Trim, 0.02f).WithOutline(p.Line, 0.02f), torso);
        // A dark mantle over the shoulders makes the upper body read broad from afar.
        rig.AddShape("torso", Shape.Box(new Vector2(0.0f, 0.57f), new Vector2(0.5f, 0.12f), p.Line, 0.06f), torso);
    }

    /// <summary>A round iron helm with a brim, a black slit with the red eye, and two short horns swept up.</summary>
    static void Helm(Rig rig, FighterPalette p)
    {
        int head = FighterRig.FrontOrder(rig, "head");
        rig.AddShape("head", Shape.Polygon(Horn, new(0.1f, 0.26f), new(0.2f, 0.34f), new(0.27f, 0.5f), new(0.16f, 0.38f), new(0.06f, 0.31f))
            .WithOutline(p.Line, 0.02f), head);
        rig.AddShape("head", Shape.Polygon(Horn, new(-0.08f, 0.29f), new(-0.2f, 0.36f), new(-0.3f, 0.5f), new(-0.16f, 0.31f), new(-0.05f, 0.24f))
            .WithOutline(p.Line, 0.02f), head);
        rig.AddShape("head", Shape.Circle(new Vector2(0.02f, 0.14f), 0.18f, Plate).WithOutline(p.Line, Outline), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.02f, 0.03f), new Vector2(0.42f, 0.06f), PlateLight, 0.03f).WithOutline(p.Line, 0.02f), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.12f, 0.13f), new Vector2(0.16f, 0.05f), p.Line, 0.015f), head);
        rig.AddShape("head", Shape.Circle(new Vector2(0.14f, 0.13f), 0.026f, Eye), head);
    }

    static void FrontArmour(Rig rig, FighterPalette p)
    {
        rig.AddShape("leg_upper_f", Shape.Capsule(new Vector2(0, -0.2f), new Vector2(0.22f, 0.44f), p.Cloth).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_upper_f"));
        rig.AddShape("leg_upper_f", Shape.Box(new Vector2(0.02f, -0.1f), new Vector2(0.26f, 0.2f), Plate, 0.05f).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_upper_f"));
        rig.AddShape("leg_lower_f", Shape.Box(new Vector2(0.06f, -0.4f), new Vector2(0.28f, 0.14f), Leather, 0.04f).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_lower_f"));
        rig.AddShape("leg_lower_f", Shape.Circle(new Vector2(0.02f, 0), 0.08f, PlateLight).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_lower_f"));
        rig.AddShape("arm_upper_f", Shape.Capsule(new Vector2(-0.01f, -0.04f), new Vector2(0.34f, 0.24f), Plate).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "arm_upper_f"));
        rig.AddShape("arm_upper_f", Shape.Box(new Vector2(-0.01f, -0.12f), new Vector2(0.3f, 0.05f), PlateLight, 0.02f), FighterRig.FrontOrder(rig, "arm_upper_f"));
    }

    /// <summary>
    /// A haft longer than the sword, the grip at the hand, and a bearded head at its end whose edge
    /// leads a downward chop (toward the bone's -y).
    /// </summary>
    static void Axe(Rig rig, FighterPalette p)
    {
        rig.AddShape("weapon", Shape.Capsule(new Vector2(0.42f, 0), new Vector2(1.2f, 0.075f), Haft).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Box(new Vector2(0, 0), new Vector2(0.2f, 0.09f), Leather, 0.02f));
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.84f, 0.06f), new(0.9f, 0.17f), new(0.96f, 0.06f)).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.76f, 0.05f), new(0.98f, 0.05f), new(1.07f, -0.06f), new(1.04f, -0.34f), new(0.9f, -0.28f), new(0.8f, -0.06f))
            .WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Polygon(PlateLight, new(1.0f, -0.04f), new(1.05f, -0.07f), new(1.02f, -0.3f), new(0.98f, -0.27f)));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.87f, 0), new Vector2(0.12f, 0.1f), FighterPalette.Shade(p.Weapon), 0.02f));
    }
}
