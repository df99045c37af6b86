using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The brawler's figure: the merchant in brown with a leather apron, a headband and a moustache,
/// bare-handed, with taped fists that read well in a punch. Carries one animation per state.
/// </summary>
public static class BrawlerRig
{
    public const string Name = "brawler";

    public static readonly FighterPalette Palette = new(
        Color.FromHex("#d9a982"), Color.FromHex("#7a5232"), Color.FromHex("#c9a25a"), Color.FromHex("#8c5a3c"), Color.FromHex("#2a1d17"));

    static readonly Color Apron = Color.FromHex("#5b3a22");
    static readonly Color Tape = Color.FromHex("#efe6d2");

    public static Rig Build()
    {
        var p = Palette;
        var rig = FighterRig.Build(Name, p, armed: false);

        // A broad chest behind the figure's own torso, so the shoulders read wider than a soldier's.
        int underTorso = rig.Slots.First(s => s.Bone.Name == "torso").Order - 1;
        rig.AddShape("torso", Shape.Box(new Vector2(0.01f, 0.3f), new Vector2(0.5f, 0.58f), p.Cloth, 0.16f).WithOutline(p.Line, 0.03f), underTorso);
        int overTorso = rig.Slots.Last(s => s.Bone.Name == "torso").Order;
        rig.AddShape("torso", Shape.Polygon(Apron, new(-0.15f, 0.42f), new(0.19f, 0.42f), new(0.21f, -0.16f), new(-0.13f, -0.16f))
            .WithOutline(p.Line, 0.02f), overTorso);
        int overHead = rig.Slots.Last(s => s.Bone.Name == "head").Order;
        rig.AddShape("head", Shape.Box(new Vector2(0.11f, 0.075f), new Vector2(0.12f, 0.035f), p.Line, 0.015f), overHead);
        rig.AddShape("head", Shape.Polygon(p.Trim, new(-0.18f, 0.2f), new(-0.3f, 0.12f), new(-0.27f, 0.06f), new(-0.16f, 0.15f)), overHead);
        foreach (var side in new[] { "b", "f" })
        {
            string bone = $"arm_lower_{side}";
            int overHand = rig.Slots.Last(s => s.Bone.Name == bone).Order;
            rig.AddShape(bone, Shape.Circle(new Vector2(0, -0.28f), 0.085f, Tape).WithOutline(p.Line, 0.03f), overHand);
        }

        foreach (var clip in BrawlerAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }
}
