using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Tesmer's figure: a broad knight in brass plate over wine-red cloth, a closed helm with a tall
/// cream crest, heavy pauldrons, an armoured skirt and a two-handed greatsword. The greatsword is
/// drawn over the shared figure's sword and hides it whole; a gourd of medicine hangs in the back
/// hand only while he drinks. Carries one animation per state of the controller.
/// </summary>
public static class TesmerRig
{
    public const string Name = "tesmer";

    static readonly FighterPalette Palette = new(
        Skin: Color.FromHex("#cbc3b2"), Cloth: Color.FromHex("#7e2b24"), Trim: Color.FromHex("#c8983c"),
        Weapon: Color.FromHex("#e6e9ec"), Line: Color.FromHex("#22170f"));

    static readonly Color Plate = Color.FromHex("#b8863a");
    static readonly Color PlateLight = Color.FromHex("#e0b760");
    static readonly Color Crest = Color.FromHex("#f0e3c2");
    static readonly Color Grip = Color.FromHex("#4a2e1c");
    static readonly Color Gourd = Color.FromHex("#9a6a2e");
    static readonly Color Cord = Color.FromHex("#d8452f");
    const float Outline = 0.03f;

    public static Rig Build()
    {
        var p = Palette;
        var rig = FighterRig.Build(Name, p)
            .AddBone("flask", "arm_lower_b", 0, -0.27f, scaleX: FigurePose.HiddenScale, scaleY: FigurePose.HiddenScale);

        Greatsword(rig, p);
        BackArmour(rig, p);
        Body(rig, p);
        Helm(rig, p);
        FrontArmour(rig, p);

        int besideFace = Last(rig, "head");
        rig.AddShape("flask", Shape.Circle(new Vector2(0, -0.1f), 0.075f, Gourd).WithOutline(p.Line, 0.02f), besideFace);
        rig.AddShape("flask", Shape.Circle(new Vector2(0, -0.01f), 0.05f, Gourd).WithOutline(p.Line, 0.02f), besideFace);
        rig.AddShape("flask", Shape.Box(new Vector2(0, -0.045f), new Vector2(0.07f, 0.025f), Cord, 0.01f), besideFace);

        foreach (var clip in TesmerAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    /// <summary>Order of the bone's front-most shape, so a new shape goes just in front of it.</summary>
    static int Last(Rig rig, string bone) => rig.Slots.Last(s => s.Bone.Name == bone).Order;

    /// <summary>A long broad blade with a wide guard; covers the shared sword from pommel to tip.</summary>
    static void Greatsword(Rig rig, FighterPalette p)
    {
        rig.AddShape("weapon", Shape.Capsule(new Vector2(-0.1f, 0), new Vector2(0.36f, 0.085f), Grip).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Circle(new Vector2(-0.29f, 0), 0.055f, PlateLight).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.1f, 0.075f), new(1.3f, 0.065f), new(1.46f, 0), new(1.3f, -0.065f), new(0.1f, -0.075f))
            .WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.68f, 0), new Vector2(1.1f, 0.025f), FighterPalette.Shade(p.Weapon)));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.07f, 0), new Vector2(0.1f, 0.44f), Plate, 0.03f).WithOutline(p.Line, Outline));
    }

    static void BackArmour(Rig rig, FighterPalette p)
    {
        var shade = FighterPalette.Shade(Plate);
        rig.AddShape("arm_upper_b", Shape.Capsule(new Vector2(-0.01f, -0.03f), new Vector2(0.3f, 0.2f), shade).WithOutline(p.Line, Outline), Last(rig, "arm_upper_b"));
        rig.AddShape("leg_lower_b", Shape.Box(new Vector2(0.07f, -0.42f), new Vector2(0.3f, 0.12f), shade, 0.04f).WithOutline(p.Line, Outline), Last(rig, "leg_lower_b"));
    }

    /// <summary>A breastplate wider than the cloth under it and a flared plate skirt over the hips.</summary>
    static void Body(Rig rig, FighterPalette p)
    {
        int torso = Last(rig, "torso");
        rig.AddShape("torso", Shape.Polygon(Plate, new(-0.2f, -0.02f), new(0.24f, -0.02f), new(0.29f, -0.28f), new(-0.25f, -0.28f))
            .WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.02f, -0.2f), new Vector2(0.5f, 0.04f), p.Cloth), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.02f, 0.32f), new Vector2(0.48f, 0.52f), Plate, 0.12f).WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.07f, 0.38f), new Vector2(0.2f, 0.3f), PlateLight, 0.08f), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.02f, 0.04f), new Vector2(0.5f, 0.1f), p.Cloth, 0.03f).WithOutline(p.Line, Outline), torso);
        rig.AddShape("torso", Shape.Box(new Vector2(0.09f, 0.04f), new Vector2(0.09f, 0.08f), p.Trim, 0.02f), torso);
    }

    /// <summary>A closed helm with a visor slit and a crest sweeping back: his mark at any distance.</summary>
    static void Helm(Rig rig, FighterPalette p)
    {
        int head = Last(rig, "head");
        rig.AddShape("head", Shape.Polygon(Crest, new(0.08f, 0.3f), new(0.02f, 0.48f), new(-0.18f, 0.53f), new(-0.42f, 0.36f), new(-0.12f, 0.26f))
            .WithOutline(p.Line, 0.025f), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.02f, 0.13f), new Vector2(0.36f, 0.38f), Plate, 0.13f).WithOutline(p.Line, Outline), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.02f, 0.28f), new Vector2(0.08f, 0.12f), PlateLight, 0.03f).WithOutline(p.Line, 0.02f), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.1f, 0.14f), new Vector2(0.2f, 0.045f), p.Line, 0.015f), head);
        rig.AddShape("head", Shape.Box(new Vector2(0.14f, 0.04f), new Vector2(0.1f, 0.03f), p.Line, 0.01f), head);
    }

    static void FrontArmour(Rig rig, FighterPalette p)
    {
        rig.AddShape("leg_lower_f", Shape.Box(new Vector2(0.07f, -0.42f), new Vector2(0.3f, 0.12f), Plate, 0.04f).WithOutline(p.Line, Outline), Last(rig, "leg_lower_f"));
        rig.AddShape("leg_lower_f", Shape.Circle(new Vector2(0.02f, 0.0f), 0.085f, PlateLight).WithOutline(p.Line, Outline), Last(rig, "leg_lower_f"));
        rig.AddShape("arm_upper_f", Shape.Capsule(new Vector2(-0.01f, -0.03f), new Vector2(0.32f, 0.22f), Plate).WithOutline(p.Line, Outline), Last(rig, "arm_upper_f"));
        rig.AddShape("arm_upper_f", Shape.Box(new Vector2(-0.01f, -0.1f), new Vector2(0.28f, 0.05f), PlateLight, 0.02f), Last(rig, "arm_upper_f"));
    }
}
