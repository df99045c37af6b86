using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The knight's figure: blackened plate with gold edges over a wine-dark tabard, a flat-topped great
/// helm with a red slit and a tall white plume, a kite shield with a white cross carried before the body on the back
/// arm and a long sword in the front hand. The plume and the shield keep it apart from the steel-blue
/// soldiers and the horned axe men even in a crowd. Carries one animation per state of the soldier,
/// whose behaviour it shares.
/// </summary>
public static class KnightRig
{
    public const string Name = "knight";

    static readonly Color Plate = Color.FromHex("#30343e");
    static readonly Color PlateLight = Color.FromHex("#586072");
    static readonly Color Gold = Color.FromHex("#c39a45");
    static readonly Color Tabard = Color.FromHex("#5a1f34");
    static readonly Color Plume = Color.FromHex("#ece7dc");
    static readonly Color Eye = Color.FromHex("#ff3b2f");

    static readonly FighterPalette Palette = new(
        Skin: Plate, Cloth: FighterPalette.Shade(Plate), Trim: PlateLight, Weapon: Color.FromHex("#c9d0d8"), Line: Color.FromHex("#0d0f13"));

    const float Outline = 0.03f;

    public static Rig Build()
    {
        var p = Palette;
        // The breastplate and the great helm cover the plain torso and head whole, and the shield the
        // back forearm and hand: those are left out.
        var rig = FighterRig.Build(Name, p, armed: false, new Dictionary<string, Shape[]> { ["torso"] = Body(p), ["head"] = Helm(p), ["arm_lower_b"] = [] });

        Limbs(rig, p);
        // Before the body and the front leg, behind the sword arm: the shield reads face-on in profile.
        Shield(rig, p, FighterRig.FrontOrder(rig, "leg_lower_f"));
        Sword(rig, p);

        foreach (var clip in KnightAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    /// <summary>A breastplate with a gold rim, the tabard hanging from the belt to the knees, a gorget.</summary>
    static Shape[] Body(FighterPalette p) =>
    [
        Shape.Polygon(Tabard, new(-0.2f, 0.08f), new(0.22f, 0.08f), new(0.25f, -0.42f), new(-0.19f, -0.42f)).WithOutline(p.Line, Outline),
        Shape.Box(new Vector2(0.03f, -0.2f), new Vector2(0.05f, 0.4f), Gold),
        Shape.Box(new Vector2(0.02f, 0.31f), new Vector2(0.46f, 0.54f), Plate, 0.12f).WithOutline(Gold, 0.025f),
        Shape.Box(new Vector2(0.09f, 0.35f), new Vector2(0.16f, 0.3f), PlateLight, 0.07f),
        Shape.Box(new Vector2(0.02f, 0.05f), new Vector2(0.46f, 0.1f), p.Line, 0.03f),
        Shape.Box(new Vector2(0.1f, 0.05f), new Vector2(0.09f, 0.08f), Gold, 0.02f),
        Shape.Box(new Vector2(0.02f, 0.58f), new Vector2(0.3f, 0.1f), PlateLight, 0.04f).WithOutline(p.Line, 0.02f),
    ];

    /// <summary>A flat-topped great helm with a gold cross over the slit and a plume swept back from the crown.</summary>
    static Shape[] Helm(FighterPalette p) =>
    [
        Shape.Polygon(Plume, new(0.02f, 0.3f), new(-0.06f, 0.5f), new(-0.22f, 0.6f), new(-0.4f, 0.56f), new(-0.5f, 0.4f),
                new(-0.42f, 0.44f), new(-0.3f, 0.42f), new(-0.16f, 0.34f), new(-0.08f, 0.28f))
            .WithOutline(p.Line, 0.02f),
        Shape.Box(new Vector2(0.02f, 0.14f), new Vector2(0.34f, 0.38f), Plate, 0.06f).WithOutline(p.Line, Outline),
        Shape.Box(new Vector2(0.02f, 0.315f), new Vector2(0.36f, 0.05f), PlateLight, 0.02f).WithOutline(p.Line, 0.015f),
        Shape.Box(new Vector2(0.13f, 0.17f), new Vector2(0.12f, 0.04f), p.Line, 0.01f),
        Shape.Circle(new Vector2(0.15f, 0.17f), 0.024f, Eye),
        Shape.Box(new Vector2(0.17f, 0.1f), new Vector2(0.03f, 0.16f), Gold),
    ];

    /// <summary>Pauldrons, cuisses and knee cops over the plain limbs.</summary>
    static void Limbs(Rig rig, FighterPalette p)
    {
        rig.AddShape("arm_upper_b", Shape.Capsule(new Vector2(0, -0.04f), new Vector2(0.28f, 0.2f), FighterPalette.Shade(Plate)).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "arm_upper_b"));
        rig.AddShape("leg_upper_f", Shape.Box(new Vector2(0.01f, -0.2f), new Vector2(0.2f, 0.36f), Plate, 0.06f).WithOutline(p.Line, Outline), FighterRig.FrontOrder(rig, "leg_upper_f"));
        rig.AddShape("leg_lower_f", Shape.Circle(Vector2.Zero, 0.075f, Gold).WithOutline(p.Line, 0.02f), FighterRig.FrontOrder(rig, "leg_lower_f"));
        rig.AddShape("arm_upper_f", Shape.Capsule(new Vector2(0, -0.04f), new Vector2(0.3f, 0.22f), Plate).WithOutline(Gold, 0.022f), FighterRig.FrontOrder(rig, "arm_upper_f"));
    }

    /// <summary>
    /// A kite shield strapped to the forearm. The forearm points down its bone (-y), so with the arm
    /// held forward the shield's long axis (+x here) stands upright, the point down.
    /// </summary>
    static void Shield(Rig rig, FighterPalette p, int order)
    {
        Vector2[] kite = [new(0.34f, 0.04f), new(0.38f, -0.16f), new(0.34f, -0.36f), new(-0.12f, -0.34f), new(-0.48f, -0.16f), new(-0.12f, 0.02f)];
        rig.AddShape("arm_lower_b", Shape.Polygon(Plate, kite).WithOutline(Gold, 0.035f), order);
        rig.AddShape("arm_lower_b", Shape.Box(new Vector2(-0.02f, -0.16f), new Vector2(0.56f, 0.06f), Plume), order);
        rig.AddShape("arm_lower_b", Shape.Box(new Vector2(0.14f, -0.16f), new Vector2(0.06f, 0.34f), Plume), order);
    }

    /// <summary>A long straight blade, half again the soldier's, with a gold cross-guard and pommel.</summary>
    static void Sword(Rig rig, FighterPalette p)
    {
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.1f, 0.04f), new(1.22f, 0.03f), new(1.34f, 0), new(1.22f, -0.03f), new(0.1f, -0.04f))
            .WithOutline(p.Line, 0.015f));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.55f, 0), new Vector2(0.8f, 0.012f), FighterPalette.Shade(p.Weapon)));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.08f, 0), new Vector2(0.06f, 0.28f), Gold, 0.02f).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Capsule(new Vector2(-0.03f, 0), new Vector2(0.16f, 0.06f), p.Line));
        rig.AddShape("weapon", Shape.Circle(new Vector2(-0.12f, 0), 0.04f, Gold).WithOutline(p.Line, 0.015f));
    }
}
