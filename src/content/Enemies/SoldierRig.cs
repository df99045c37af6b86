using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The foot soldier's figure: the cold fighter in a steel helmet with a red crest and a red eye, so
/// that it reads as hostile at a glance. Carries one animation per state of the soldier.
/// </summary>
public static class SoldierRig
{
    public const string Name = "soldier";

    static readonly Color Eye = Color.FromHex("#ff3b2f");

    public static Rig Build()
    {
        var p = FighterPalette.Cold;
        var rig = FighterRig.Build(Name, p);

        // In front of the face, behind the front arm, so a raised sword still passes before the helmet.
        int overFace = rig.Slots.Last(s => s.Bone.Name == "head").Order;
        rig.AddShape("head", Shape.Polygon(p.Trim, new(-0.2f, 0.3f), new(-0.06f, 0.36f), new(0.06f, 0.34f), new(-0.02f, 0.28f), new(-0.16f, 0.22f))
            .WithOutline(p.Line, 0.02f), overFace);
        rig.AddShape("head", Shape.Box(new Vector2(0.01f, 0.215f), new Vector2(0.32f, 0.13f), p.Weapon, 0.06f).WithOutline(p.Line, 0.03f), overFace);
        rig.AddShape("head", Shape.Circle(new Vector2(0.1f, 0.12f), 0.026f, Eye), overFace);
        // Steel over the sword shoulder.
        int overArm = rig.Slots.Last(s => s.Bone.Name == "arm_upper_f").Order;
        rig.AddShape("arm_upper_f", Shape.Box(new Vector2(0, -0.04f), new Vector2(0.18f, 0.14f), p.Weapon, 0.06f).WithOutline(p.Line, 0.025f), overArm);

        foreach (var clip in SoldierAnimations.All()) rig.AddAnimation(clip);
        return rig;
    }
}
