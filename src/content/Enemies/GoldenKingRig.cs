using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The golden king: the largest figure in the game (the shared figure at
/// <see cref="GoldenKingAnimations.Size"/> times), in gilded plate over royal purple, a long ermine-
/// trimmed cape, a tall crown and a broad golden greatsword. Transformed, the same figure turns to
/// blackened gold over crimson, the crown grows flame-like spikes and the eyes burn; both shapes
/// carry the same bones and moves, so the king can change between them in mid-motion.
/// </summary>
public static class GoldenKingRig
{
    public const string Name = "golden king", TransformedName = "golden king transformed";

    sealed record Look(FighterPalette Palette, Color Plate, Color PlateLight, Color Cape, Color CapeTrim, Color Crown, Color Gem, Color Eye, Color Beard);

    static readonly Look Crowned = new(
        new FighterPalette(Skin: Color.FromHex("#d9bf98"), Cloth: Color.FromHex("#4b2a6b"), Trim: Color.FromHex("#d4a537"),
            Weapon: Color.FromHex("#f1dc8a"), Line: Color.FromHex("#1e1426")),
        Plate: Color.FromHex("#c9962f"), PlateLight: Color.FromHex("#f2cf6a"), Cape: Color.FromHex("#5a2a7e"), CapeTrim: Color.FromHex("#f4efe6"),
        Crown: Color.FromHex("#f5c842"), Gem: Color.FromHex("#2f7fd8"), Eye: Color.FromHex("#1e1426"), Beard: Color.FromHex("#ece6d8"));

    static readonly Look Transformed = new(
        new FighterPalette(Skin: Color.FromHex("#a88f75"), Cloth: Color.FromHex("#6e1a1c"), Trim: Color.FromHex("#8c6a22"),
            Weapon: Color.FromHex("#ffb347"), Line: Color.FromHex("#120a0a")),
        Plate: Color.FromHex("#5e4a22"), PlateLight: Color.FromHex("#d98c2b"), Cape: Color.FromHex("#2a0d10"), CapeTrim: Color.FromHex("#d8452f"),
        Crown: Color.FromHex("#ff8a1f"), Gem: Color.FromHex("#ff3b2f"), Eye: Color.FromHex("#ffd23f"), Beard: Color.FromHex("#3a2a24"));

    const float Outline = 0.03f;

    /// <summary>The king as the fight opens.</summary>
    public static Rig Build() => Build(Name, Crowned, transformed: false);

    /// <summary>The king after his transformation.</summary>
    public static Rig BuildTransformed() => Build(TransformedName, Transformed, transformed: true);

    static Rig Build(string name, Look look, bool transformed)
    {
        var p = look.Palette;
        var rig = FighterRig.Build(name, p)
            .AddBone("cape", "torso", -0.14f, 0.56f, length: 1.0f);

        // The cape hangs behind the whole figure, to below the knees.
        int back = rig.Slots[0].Order - 1;
        rig.AddShape("cape", Shape.Polygon(look.Cape, new(-0.02f, 0.04f), new(0.14f, 0.02f), new(0.16f, -0.9f), new(-0.06f, -1.0f), new(-0.34f, -0.9f))
            .WithOutline(p.Line, Outline), back);
        rig.AddShape("cape", Shape.Polygon(look.CapeTrim, new(0.16f, -0.86f), new(-0.06f, -0.96f), new(-0.34f, -0.86f), new(-0.34f, -0.9f), new(-0.06f, -1.0f), new(0.16f, -0.9f)), back);
        rig.AddShape("cape", Shape.Box(new Vector2(0.02f, 0), new Vector2(0.3f, 0.1f), look.CapeTrim, 0.05f).WithOutline(p.Line, 0.02f), back);

        Breastplate(rig, look);
        Crown(rig, look, transformed);
        Greatsword(rig, look);

        // Pauldrons over both shoulders, the back one behind the body.
        rig.AddShape("arm_upper_b", Shape.Circle(new Vector2(0, -0.03f), 0.12f, FighterPalette.Shade(look.Plate)).WithOutline(p.Line, Outline), Last(rig, "arm_upper_b"));
        rig.AddShape("arm_upper_f", Shape.Circle(new Vector2(0, -0.03f), 0.13f, look.Plate).WithOutline(p.Line, Outline), Last(rig, "arm_upper_f"));
        rig.AddShape("arm_upper_f", Shape.Circle(new Vector2(0.02f, 0.0f), 0.06f, look.PlateLight), Last(rig, "arm_upper_f"));

        foreach (var clip in GoldenKingAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }

    static void Breastplate(Rig rig, Look look)
    {
        var p = look.Palette;
        int over = Last(rig, "torso");
        rig.AddShape("torso", Shape.Box(new Vector2(0.01f, 0.34f), new Vector2(0.42f, 0.42f), look.Plate, 0.12f).WithOutline(p.Line, Outline), over);
        rig.AddShape("torso", Shape.Polygon(look.PlateLight, new(-0.02f, 0.5f), new(0.12f, 0.5f), new(0.05f, 0.22f)), over);
        rig.AddShape("torso", Shape.Box(new Vector2(0, 0.05f), new Vector2(0.44f, 0.11f), p.Trim, 0.04f).WithOutline(p.Line, Outline), over);
        rig.AddShape("torso", Shape.Circle(new Vector2(0.02f, 0.05f), 0.05f, look.Gem).WithOutline(p.Line, 0.015f), over);
        // A heavy beard over the collar.
        rig.AddShape("head", Shape.Polygon(look.Beard, new(-0.04f, 0.06f), new(0.15f, 0.07f), new(0.12f, -0.1f), new(0.02f, -0.14f)).WithOutline(p.Line, 0.02f),
            Last(rig, "head"));
    }

    /// <summary>A band with five points and gems; transformed, the points grow into a taller ring of spikes and the eyes burn.</summary>
    static void Crown(Rig rig, Look look, bool transformed)
    {
        var p = look.Palette;
        int over = Last(rig, "head");
        float tall = transformed ? 0.22f : 0.13f;
        var points = new List<Vector2> { new(-0.14f, 0.22f) };
        for (int i = 0; i < 5; i++)
        {
            float x = -0.14f + i * 0.07f;
            points.Add(new Vector2(x + 0.035f, 0.24f + tall * (i % 2 == 0 ? 1 : 0.7f)));
            points.Add(new Vector2(x + 0.07f, 0.26f));
        }
        points.Add(new Vector2(0.21f, 0.22f));
        rig.AddShape("head", Shape.Polygon(look.Crown, points.ToArray()).WithOutline(p.Line, 0.02f), over);
        rig.AddShape("head", Shape.Box(new Vector2(0.035f, 0.235f), new Vector2(0.37f, 0.06f), look.Crown, 0.02f).WithOutline(p.Line, 0.02f), over);
        foreach (float x in new[] { -0.07f, 0.035f, 0.14f })
            rig.AddShape("head", Shape.Circle(new Vector2(x, 0.235f), 0.022f, look.Gem), over);
        rig.AddShape("head", Shape.Circle(new Vector2(0.1f, 0.13f), transformed ? 0.035f : 0.024f, look.Eye), over);
    }

    /// <summary>A broad golden blade with a wide guard, drawn over the shared sword and covering it.</summary>
    static void Greatsword(Rig rig, Look look)
    {
        var p = look.Palette;
        rig.AddShape("weapon", Shape.Capsule(new Vector2(-0.1f, 0), new Vector2(0.38f, 0.09f), p.Cloth).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Circle(new Vector2(-0.3f, 0), 0.06f, look.PlateLight).WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Polygon(p.Weapon, new(0.1f, 0.09f), new(1.2f, 0.08f), new(1.4f, 0), new(1.2f, -0.08f), new(0.1f, -0.09f))
            .WithOutline(p.Line, 0.02f));
        rig.AddShape("weapon", Shape.Box(new Vector2(0.64f, 0), new Vector2(1.0f, 0.03f), FighterPalette.Shade(p.Weapon)));
        rig.AddShape("weapon", Shape.Capsule(new Vector2(0.08f, 0), new Vector2(0.1f, 0.42f), look.Plate).WithOutline(p.Line, 0.02f));
    }

    /// <summary>Order of the bone's front-most shape, so a new shape goes just in front of it.</summary>
    static int Last(Rig rig, string bone) => rig.Slots.Last(s => s.Bone.Name == bone).Order;
}
