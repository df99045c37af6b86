using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Pyronel's figure: a caster in a long crimson robe with gold trim, a deep hood with its point
/// falling back, a mantle over the shoulders, coat tails behind, and a tall staff crowned with an
/// ember in the front hand (the figure's blade, in wood, is its upper shaft). His back hand is the
/// one that throws fire; it also carries a round vial that only the drinking animation shows.
/// Carries one animation per state of the controller.
/// </summary>
public static class PyronelRig
{
    public const string Name = "pyronel";

    public static readonly FighterPalette Palette = FighterPalette.Warm with
    {
        Cloth = Color.FromHex("#a3342a"), Trim = Color.FromHex("#e2a645"), Weapon = Color.FromHex("#8a5a33"),
    };

    static readonly Color Hood = Color.FromHex("#7e2620");
    static readonly Color Gold = Color.FromHex("#f0c060");
    static readonly Color Ember = Color.FromHex("#ffb347");
    static readonly Color EmberHeart = Color.FromHex("#fff1c2");
    static readonly Color Glass = Color.FromHex("#d9e6e0").WithAlpha(0.85f);
    static readonly Color Potion = Color.FromHex("#d8452f");

    public static Rig Build()
    {
        var p = Palette;
        var line = p.Line;
        var rig = FighterRig.Build(Name, p)
            .AddBone("cape", "torso", -0.12f, 0.1f, length: 0.8f)
            .AddBone("flask", "arm_lower_b", 0, -0.27f, scaleX: FigurePose.HiddenScale, scaleY: FigurePose.HiddenScale);

        // Coat tails from the back of the waist, behind the back arm and so behind the whole figure.
        int back = rig.Slots[0].Order - 1;
        rig.AddShape("cape", Shape.Polygon(Hood, new(0.1f, 0.04f), new(-0.08f, 0.04f), new(-0.2f, -0.7f), new(-0.02f, -0.8f), new(0.14f, -0.72f))
            .WithOutline(line, 0.03f), back);
        rig.AddShape("cape", (Shape.Box(new Vector2(-0.03f, -0.75f), new Vector2(0.3f, 0.05f), p.Trim, 0.02f) with { Rotation = -10 }), back);

        // The robe falls over the thighs to below the knee, each side with its leg.
        Robe(rig, "b", FighterPalette.Shade(p.Cloth), line);
        Robe(rig, "f", p.Cloth, line);

        // A mantle over the shoulders, wider than the body, in front of the torso and behind the head.
        int overTorso = rig.Slots.Last(s => s.Bone.Name == "torso").Order;
        rig.AddShape("torso", Shape.Polygon(Hood, new(0.2f, 0.6f), new(-0.22f, 0.6f), new(-0.25f, 0.38f), new(0.02f, 0.32f), new(0.24f, 0.4f))
            .WithOutline(line, 0.03f), overTorso);
        rig.AddShape("torso", (Shape.Box(new Vector2(0.02f, 0.35f), new Vector2(0.44f, 0.04f), p.Trim, 0.02f) with { Rotation = 6 }), overTorso);

        // The hood: a drape behind the head, the crown and the nape in front of it, leaving the face open.
        int behindHead = rig.Slots.First(s => s.Bone.Name == "head").Order - 1;
        rig.AddShape("head", Shape.Circle(new Vector2(-0.03f, 0.13f), 0.2f, Hood).WithOutline(line, 0.03f), behindHead);
        int overHead = rig.Slots.Last(s => s.Bone.Name == "head").Order;
        rig.AddShape("head", Shape.Polygon(Hood, new(-0.12f, 0.33f), new(-0.2f, 0.31f), new(-0.46f, 0.16f), new(-0.22f, 0.2f)).WithOutline(line, 0.025f), overHead);
        rig.AddShape("head", Shape.Polygon(Hood, new(0.19f, 0.19f), new(0.15f, 0.3f), new(0.02f, 0.36f), new(-0.15f, 0.33f), new(-0.23f, 0.18f), new(-0.04f, 0.17f))
            .WithOutline(line, 0.03f), overHead);
        rig.AddShape("head", Shape.Polygon(Hood, new(-0.04f, 0.18f), new(-0.23f, 0.18f), new(-0.22f, 0.0f), new(-0.12f, -0.09f), new(-0.03f, -0.07f))
            .WithOutline(line, 0.03f), overHead);
        rig.AddShape("head", Shape.Capsule(new Vector2(0.1f, 0.185f), new Vector2(0.2f, 0.035f), p.Trim, -8), overHead);

        // The staff: the lower shaft below the hand and a gold claw holding the ember above the blade's tip.
        rig.AddShape("weapon", Shape.Box(new Vector2(-0.36f, 0), new Vector2(0.76f, 0.075f), p.Weapon, 0.03f).WithOutline(line, 0.02f));
        rig.AddShape("weapon", Shape.Box(new Vector2(-0.72f, 0), new Vector2(0.06f, 0.095f), p.Trim, 0.02f).WithOutline(line, 0.015f));
        rig.AddShape("weapon", Shape.Polygon(Gold, new(0.9f, 0.05f), new(1.0f, 0.14f), new(1.08f, 0.06f), new(0.98f, 0.0f)).WithOutline(line, 0.015f));
        rig.AddShape("weapon", Shape.Polygon(Gold, new(0.9f, -0.05f), new(0.98f, 0.0f), new(1.08f, -0.06f), new(1.0f, -0.14f)).WithOutline(line, 0.015f));
        rig.AddShape("weapon", Shape.Circle(new Vector2(1.05f, 0), 0.085f, Ember).WithOutline(line, 0.02f));
        rig.AddShape("weapon", Shape.Circle(new Vector2(1.06f, 0.01f), 0.04f, EmberHeart));

        // In front of the head, behind the front arm: the vial passes the face while drinking.
        int besideFace = rig.Slots.Last(s => s.Bone.Name == "head").Order;
        rig.AddShape("flask", Shape.Circle(new Vector2(0, -0.08f), 0.075f, Glass).WithOutline(line, 0.02f), besideFace);
        rig.AddShape("flask", Shape.Circle(new Vector2(0, -0.09f), 0.055f, Potion), besideFace);
        rig.AddShape("flask", Shape.Box(new Vector2(0, 0.0f), new Vector2(0.04f, 0.06f), Glass, 0.01f).WithOutline(line, 0.015f), besideFace);

        foreach (var clip in PyronelAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    /// <summary>The robe's panel over one thigh, reaching past the knee, drawn over that leg.</summary>
    static void Robe(Rig rig, string side, Color cloth, Color line)
    {
        int overLeg = rig.Slots.Last(s => s.Bone.Name == $"leg_lower_{side}").Order;
        rig.AddShape($"leg_upper_{side}", Shape.Polygon(cloth, new(0.12f, 0.06f), new(-0.12f, 0.06f), new(-0.16f, -0.58f), new(0.17f, -0.58f))
            .WithOutline(line, 0.03f), overLeg);
        rig.AddShape($"leg_upper_{side}", Shape.Box(new Vector2(0, -0.56f), new Vector2(0.33f, 0.05f), Palette.Trim, 0.02f), overLeg);
    }
}
