using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Corvith's figure: the warm fighter with a sword, a red cape hanging from the shoulders behind
/// everything, and a medicine flask in the back hand that only the drinking animation shows.
/// Carries one animation per state of the controller.
/// </summary>
public static class CorvithRig
{
    public const string Name = "corvith";

    static readonly Color CapeRed = Color.FromHex("#8e2a22");
    static readonly Color Glass = Color.FromHex("#cfe3dc").WithAlpha(0.85f);
    static readonly Color Medicine = Color.FromHex("#d8452f");
    static readonly Color Cork = Color.FromHex("#7a5533");

    public static Rig Build()
    {
        var p = FighterPalette.Warm;
        var rig = FighterRig.Build(Name, p)
            .AddBone("cape", "torso", -0.13f, 0.54f, length: 0.76f)
            .AddBone("flask", "arm_lower_b", 0, -0.27f, scaleX: FigurePose.HiddenScale, scaleY: FigurePose.HiddenScale);

        // Behind the back arm, so it reads as hanging behind the whole figure.
        int back = rig.Slots[0].Order - 1;
        rig.AddShape("cape", Shape.Polygon(CapeRed, new(-0.02f, 0.03f), new(0.12f, 0.02f), new(0.1f, -0.7f), new(-0.04f, -0.76f), new(-0.24f, -0.68f))
            .WithOutline(p.Line, 0.03f), back);
        rig.AddShape("cape", Shape.Box(new Vector2(0.03f, 0), new Vector2(0.2f, 0.07f), p.Trim, 0.03f).WithOutline(p.Line, 0.02f), back);

        // In front of the head, behind the front arm: the flask passes the face while drinking.
        int besideFace = rig.Slots.Last(s => s.Bone.Name == "head").Order;
        rig.AddShape("flask", Shape.Box(new Vector2(0, -0.03f), new Vector2(0.11f, 0.14f), Glass, 0.04f).WithOutline(p.Line, 0.02f), besideFace);
        rig.AddShape("flask", Shape.Box(new Vector2(0, -0.05f), new Vector2(0.08f, 0.08f), Medicine, 0.03f), besideFace);
        rig.AddShape("flask", Shape.Box(new Vector2(0, -0.12f), new Vector2(0.045f, 0.06f), Glass, 0.01f).WithOutline(p.Line, 0.015f), besideFace);
        rig.AddShape("flask", Shape.Box(new Vector2(0, -0.16f), new Vector2(0.055f, 0.03f), Cork, 0.01f), besideFace);

        foreach (var clip in CorvithAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }
}
