using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Allies;

/// <summary>
/// The follower: a pale green sprite about 0.6 m tall, feet at the object's origin, facing +x. A round
/// body on two short legs, a big head with one dark eye, two leaf sprouts on its crown and a leaf for
/// a tail. Leg bones point down the limb, so a positive turn swings a foot forward; sprout bones point
/// up their leaf. The rest pose is the standing pose.
/// </summary>
public static class WistleRig
{
    public const string Name = "wistle";

    /// <summary>Height of the body bone (the middle of the round body) above the feet.</summary>
    public const float BodyHeight = 0.27f;

    const float Outline = 0.022f;
    const float Leg = 0.13f;

    static readonly Color Skin = Color.FromHex("#bfe6b4");
    static readonly Color Belly = Color.FromHex("#e4f6dc");
    static readonly Color Leaf = Color.FromHex("#7fc47a");
    static readonly Color Vein = Color.FromHex("#4f8f54");
    static readonly Color Line = Color.FromHex("#1f3a24");
    static readonly Color Eye = Color.FromHex("#16241a");
    static readonly Color Shine = Color.FromHex("#f5fff2");
    static readonly Color Cheek = new(0.95f, 0.6f, 0.55f, 0.55f);

    public static Rig Build()
    {
        var rig = new Rig(Name)
            .AddBone("root", null, 0, 0)
            .AddBone("body", "root", 0, BodyHeight)
            .AddBone("leg_back", "body", -0.07f, -0.12f, length: Leg)
            .AddBone("leg_front", "body", 0.07f, -0.12f, length: Leg)
            .AddBone("tail", "body", -0.17f, -0.03f, rotation: 200, length: 0.2f)
            .AddBone("head", "body", 0.04f, 0.2f)
            .AddBone("sprout_back", "head", -0.05f, 0.13f, rotation: 112, length: 0.2f)
            .AddBone("sprout_front", "head", 0.02f, 0.14f, rotation: 80, length: 0.18f);

        var shade = FighterPalette.Shade(Skin);
        var leafShade = FighterPalette.Shade(Leaf);
        // Back to front: the far leg, the tail and far sprout, the body, the head, the near sprout and leg.
        AddLeg(rig, "leg_back", shade);
        AddLeaf(rig, "tail", 0.2f, 0.1f, leafShade);
        AddLeaf(rig, "sprout_back", 0.2f, 0.09f, leafShade);

        rig.AddShape("body", Shape.Circle(Vector2.Zero, 0.19f, Skin).WithOutline(Line, Outline));
        rig.AddShape("body", Shape.Capsule(new Vector2(0.05f, -0.04f), new Vector2(0.2f, 0.24f), Belly));

        rig.AddShape("head", Shape.Circle(Vector2.Zero, 0.165f, Skin).WithOutline(Line, Outline));
        rig.AddShape("head", Shape.Circle(new Vector2(0.1f, -0.05f), 0.035f, Cheek));
        rig.AddShape("head", Shape.Capsule(new Vector2(0.075f, 0.025f), new Vector2(0.06f, 0.085f), Eye));
        rig.AddShape("head", Shape.Circle(new Vector2(0.085f, 0.045f), 0.014f, Shine));
        rig.AddShape("head", Shape.Capsule(new Vector2(0.155f, -0.02f), new Vector2(0.05f, 0.03f), shade).WithOutline(Line, Outline));

        AddLeaf(rig, "sprout_front", 0.18f, 0.09f, Leaf);
        AddLeg(rig, "leg_front", Skin);

        foreach (var clip in WistleAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    static void AddLeg(Rig rig, string bone, Color skin)
    {
        rig.AddShape(bone, Shape.Capsule(new Vector2(0, -Leg / 2), new Vector2(0.07f, Leg + 0.03f), skin).WithOutline(Line, Outline));
        rig.AddShape(bone, Shape.Box(new Vector2(0.025f, -Leg + 0.005f), new Vector2(0.11f, 0.045f), skin, 0.02f).WithOutline(Line, Outline));
    }

    /// <summary>A pointed leaf along the bone, with its middle vein.</summary>
    static void AddLeaf(Rig rig, string bone, float length, float width, Color fill)
    {
        rig.AddShape(bone, Shape.Polygon(fill,
            new(0, 0), new(length * 0.3f, width / 2), new(length * 0.75f, width * 0.4f), new(length, 0),
            new(length * 0.75f, -width * 0.4f), new(length * 0.3f, -width / 2)).WithOutline(Line, Outline));
        rig.AddShape(bone, Shape.Box(new Vector2(length * 0.45f, 0), new Vector2(length * 0.7f, 0.012f), Vein));
    }
}
