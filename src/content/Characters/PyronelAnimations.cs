using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Pyronel's moves, one per state of the controller, written as poses at clip times. The staff rides
/// in the front hand; the back hand throws, so "Attack" fires where that palm is thrust out ahead
/// (the cast point sits just in front of it) and the channel holds both hands out at the skill point.
/// Footsteps sound where a foot lands, the take-off at the bottom of the crouch. Clip times are before
/// the controller's per-state speed (the light cast plays at 1.2x, the heavy one at 0.8x).
/// </summary>
public static class PyronelAnimations
{
    // ---- the poses the moves share ----

    /// <summary>Upright, the staff planted tall beside him, the throwing hand loose at his side.</summary>
    static readonly FigurePose Ready = new()
    {
        HipY = -0.02f, Torso = 3, Head = -3, ArmUpperF = 18, ArmLowerF = 62, Blade = 88, ArmUpperB = -6, ArmLowerB = 28,
        LegUpperF = 7, LegLowerF = -6, LegUpperB = -7, LegLowerB = -4, Cape = -4,
    };

    /// <summary>Both hands out at chest height holding the fire, the staff aimed a little up, braced.</summary>
    static readonly FigurePose Channel = new()
    {
        HipX = 0.04f, HipY = -0.1f, Torso = -6, Head = -4, ArmUpperF = 75, ArmLowerF = 25, Blade = 15, ArmUpperB = 80, ArmLowerB = 15,
        LegUpperF = 32, LegLowerF = -30, LegUpperB = -26, LegLowerB = -10, Cape = -24,
    };

    /// <summary>A hip 0.22 m lower: the knees bend about 85 degrees to keep the feet on the ground.</summary>
    static readonly FigurePose Crouch = new()
    {
        HipY = -0.22f, Torso = -16, Head = 8, ArmUpperF = -20, ArmLowerF = 70, Blade = 80, ArmUpperB = -40, ArmLowerB = 30,
        LegUpperF = 45, LegLowerF = -85, LegUpperB = 38, LegLowerB = -80, Cape = 4,
    };

    static readonly FigurePose Airborne = new()
    {
        Torso = -4, Head = 3, ArmUpperF = 60, ArmLowerF = 40, Blade = 75, ArmUpperB = 100, ArmLowerB = 30,
        LegUpperF = 55, LegLowerF = -80, LegUpperB = -8, LegLowerB = -50, Cape = -40,
    };

    static readonly FigurePose Struck = new()
    {
        HipX = -0.1f, HipY = -0.06f, Torso = 20, Head = 15, ArmUpperF = -5, ArmLowerF = 55, Blade = 100, ArmUpperB = -35, ArmLowerB = 30,
        LegUpperF = 22, LegLowerF = -28, LegUpperB = -12, LegLowerB = -14, Cape = 14,
    };

    /// <summary>On his heels: thighs forward, shins folded back along the ground, the staff upright.</summary>
    static readonly FigurePose Kneeling = new()
    {
        HipY = -0.65f, Torso = 2, Head = -4, ArmUpperF = 30, ArmLowerF = 50, Blade = 90, ArmUpperB = 30, ArmLowerB = 40,
        LegUpperF = 75, LegLowerF = -150, LegUpperB = 70, LegLowerB = -145, Cape = -60,
    };

    static readonly FigurePose KneelingDown = new()
    {
        HipY = -0.35f, Torso = -12, Head = 2, ArmUpperF = 26, ArmLowerF = 56, Blade = 90, ArmUpperB = 10, ArmLowerB = 40,
        LegUpperF = 50, LegLowerF = -95, LegUpperB = 40, LegLowerB = -100, Cape = -30,
    };

    /// <summary>Flat on the back: the body turned a quarter about the hip, the staff fallen behind him.</summary>
    static readonly FigurePose Lying = new()
    {
        Spin = 88, HipX = -0.35f, HipY = -0.72f, Torso = 2, Head = 6, ArmUpperF = 110, ArmLowerF = 10, Blade = 90, ArmUpperB = 150, ArmLowerB = 10,
        LegUpperF = 15, LegLowerF = -20, LegUpperB = 4, LegLowerB = -10, Cape = 6,
    };

    /// <summary>Balled up for the roll, the staff hugged along the body.</summary>
    static readonly FigurePose Tuck = new()
    {
        Torso = -60, Head = -25, ArmUpperF = 60, ArmLowerF = 100, Blade = 100, ArmUpperB = 60, ArmLowerB = 100,
        LegUpperF = 110, LegLowerF = -140, LegUpperB = 100, LegLowerB = -135, Cape = 30,
    };

    /// <summary>The middle of the tucked ball as the hip sees it, and how high above the feet it rolls.</summary>
    static readonly Vector2 BallFromHip = new(0.28f, 0.08f);
    static readonly Vector2 BallAboveFeet = new(0.1f, 0.45f);

    public static IEnumerable<AnimationClip> All() =>
    [
        Idle(), Move(), Attack(), AttackHeavy(), Roll(), Sit(), Drink(), SkillStart(), SkillLoop(), SkillEnd(),
        JumpStart(), JumpLoop(), Falling(), JumpEnd(), Posture(), Hurt(), Die(),
    ];

    /// <summary>Slow breaths; the throwing hand curls up a little as if warming itself.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.8f,
        (0, Ready),
        (0.9f, Ready with { HipY = -0.04f, Torso = 4.5f, Head = -1, Blade = 86, ArmUpperB = -2, ArmLowerB = 36, LegLowerF = -9, LegLowerB = -7, Cape = -7 }),
        (1.8f, Ready));

    /// <summary>An unhurried stride with the staff as a walking stick; "Step" as each foot lands.</summary>
    public static AnimationClip Move()
    {
        var passing = Ready with
        {
            Torso = -5, Head = 3, ArmUpperF = 16, ArmLowerF = 60, Blade = 86, ArmUpperB = 0, ArmLowerB = 30,
            LegUpperF = 2, LegLowerF = -10, LegUpperB = 16, LegLowerB = -70, Cape = -16,
        };
        var backLands = passing with
        {
            HipY = -0.07f, ArmUpperF = 26, Blade = 82, ArmUpperB = -18, LegUpperF = -24, LegLowerF = -18, LegUpperB = 28, LegLowerB = -6, Cape = -20,
        };
        var passingOther = passing with { LegUpperF = 16, LegLowerF = -70, LegUpperB = 2, LegLowerB = -10 };
        var frontLands = passing with
        {
            HipY = -0.07f, ArmUpperF = 10, Blade = 90, ArmUpperB = 18, LegUpperF = 28, LegLowerF = -6, LegUpperB = -24, LegLowerB = -18, Cape = -20,
        };
        return FigurePose.Clip("move", 0.8f,
                (0, passing), (0.2f, backLands), (0.4f, passingOther), (0.6f, frontLands), (0.8f, passing))
            .Event("Step", 0.2f)
            .Event("Step", 0.6f);
    }

    /// <summary>The palm cocked back by the shoulder, then thrust out ahead: "Attack" as the arm straightens.</summary>
    public static AnimationClip Attack()
    {
        var thrust = new FigurePose
        {
            HipX = 0.08f, HipY = -0.06f, Torso = -10, Head = -4, ArmUpperF = 10, ArmLowerF = 55, Blade = 84, ArmUpperB = 88, ArmLowerB = 4,
            LegUpperF = 30, LegLowerF = -24, LegUpperB = -22, LegLowerB = -8, Cape = -20,
        };
        return FigurePose.Clip("attack", 0.7f,
                (0, Ready),
                (0.1f, Ready with
                {
                    HipX = -0.04f, Torso = 8, ArmUpperB = -35, ArmLowerB = 70, LegUpperF = 14, LegLowerF = -10, LegUpperB = -16, LegLowerB = -6,
                }),
                (0.22f, thrust),
                (0.36f, thrust with { Torso = -8, ArmUpperB = 80, ArmLowerB = 12, Cape = -14 }),
                (0.7f, Ready))
            .Event("Attack", 0.22f);
    }

    /// <summary>The staff raised high in both hands while the fire gathers, then driven forward: "Attack_Heavy".</summary>
    public static AnimationClip AttackHeavy()
    {
        var raised = new FigurePose
        {
            HipX = -0.06f, Torso = 12, Head = -6, ArmUpperF = 160, ArmLowerF = 20, Blade = 120, ArmUpperB = 150, ArmLowerB = 30,
            LegUpperF = 22, LegLowerF = -14, LegUpperB = -14, LegLowerB = -8, Cape = 2,
        };
        var driven = new FigurePose
        {
            HipX = 0.14f, HipY = -0.1f, Torso = -16, Head = -6, ArmUpperF = 85, ArmLowerF = 8, Blade = 8, ArmUpperB = 80, ArmLowerB = 10,
            LegUpperF = 40, LegLowerF = -40, LegUpperB = -30, LegLowerB = -8, Cape = -30,
        };
        return FigurePose.Clip("attack_heavy", 1.0f,
                (0, Ready),
                (0.3f, raised),
                (0.42f, raised with { HipY = 0.01f, ArmUpperF = 165, Blade = 125, Cape = 6 }),
                (0.5f, driven),
                (0.7f, driven with { Torso = -14, Blade = 5, Cape = -22 }),
                (1.0f, Ready))
            .Event("Attack_Heavy", 0.5f);
    }

    /// <summary>Duck, one forward turn along the ground, rise; out of reach from "Roll_Start" to "Roll_End".</summary>
    public static AnimationClip Roll()
    {
        var keys = new List<(float, FigurePose)> { (0, Crouch with { Torso = -30, ArmUpperF = 50, ArmLowerF = 90, Blade = 95, ArmUpperB = 50, ArmLowerB = 90 }) };
        // The body turns about the middle of the ball, so the hip circles it; a key every eighth of a
        // turn keeps the circle round.
        for (int i = 0; i <= 8; i++)
        {
            float turn = -45 * i;
            var hip = BallAboveFeet - Vector2.Transform(BallFromHip, Matrix3x2.CreateRotation(turn * MathF.PI / 180));
            keys.Add((0.08f + 0.06f * i, Tuck with { Spin = turn, HipX = hip.X, HipY = hip.Y - FighterRig.HipHeight }));
        }
        keys.Add((0.63f, Crouch with { Spin = -360, HipY = -0.18f, Torso = -14, ArmUpperF = 20, ArmLowerF = 70, ArmUpperB = 10 }));
        keys.Add((0.7f, Ready with { Spin = -360 }));
        return FigurePose.Clip("roll", 0.7f, keys.ToArray())
            .Event("Roll_Start", 0.02f)
            .Event("Roll_End", 0.58f);
    }

    /// <summary>One pass kneels, rests with the staff upright and slow breaths, and stands again.</summary>
    public static AnimationClip Sit() => FigurePose.Clip("sit", 3.0f,
        (0, Ready),
        (0.3f, KneelingDown),
        (0.6f, Kneeling),
        (1.5f, Kneeling with { HipY = -0.64f, Torso = 3.5f, Head = -7, ArmLowerB = 44 }),
        (2.4f, Kneeling),
        (2.7f, KneelingDown),
        (3.0f, Ready));

    /// <summary>The vial comes up from the belt in the throwing hand; "Drinking" as his head tips back.</summary>
    public static AnimationClip Drink()
    {
        var holding = Ready with { Torso = 4, ArmUpperF = 16, ArmLowerF = 58 };
        return FigurePose.Clip("drink", 1.3f,
                (0, Ready),
                (0.15f, holding with { Flask = true, ArmUpperB = -10, ArmLowerB = 40 }),
                (0.45f, holding with { Flask = true, Torso = 8, Head = 16, ArmUpperB = 98, ArmLowerB = 128 }),
                (0.65f, holding with { Flask = true, Torso = 12, Head = 28, ArmUpperB = 112, ArmLowerB = 122 }),
                (0.9f, holding with { Flask = true, ArmUpperB = 22, ArmLowerB = 48 }),
                (1.05f, holding with { ArmUpperB = 0, ArmLowerB = 34 }),
                (1.3f, Ready))
            .Event("Drinking", 0.65f);
    }

    /// <summary>Both hands drawn in to the chest, then pushed out: "Skill_Start" as the fire catches between them.</summary>
    public static AnimationClip SkillStart() => FigurePose.Clip("skill_start", 0.6f,
            (0, Ready),
            (0.2f, new FigurePose
            {
                HipY = -0.05f, Torso = 6, Head = -2, ArmUpperF = 40, ArmLowerF = 90, Blade = 100, ArmUpperB = 30, ArmLowerB = 100,
                LegUpperF = 18, LegLowerF = -16, LegUpperB = -18, LegLowerB = -10, Cape = -6,
            }),
            (0.45f, Channel with { HipX = 0.06f, Torso = -8, Cape = -28 }),
            (0.6f, Channel))
        .Event("Skill_Start", 0.45f);

    /// <summary>Holding the channel: a small kick back through the arms twice a pass, the robe streaming.</summary>
    public static AnimationClip SkillLoop() => FigurePose.Clip("skill_loop", 0.6f,
        (0, Channel),
        (0.15f, Channel with { HipX = 0, Torso = -2, Blade = 20, ArmUpperB = 74, ArmLowerB = 22, Cape = -30 }),
        (0.3f, Channel),
        (0.45f, Channel with { Torso = -7, ArmUpperF = 78, ArmUpperB = 82, Cape = -20 }),
        (0.6f, Channel));

    /// <summary>"Skill_End" as the hands let go, then back onto the staff.</summary>
    public static AnimationClip SkillEnd() => FigurePose.Clip("skill_end", 0.5f,
            (0, Channel),
            (0.08f, Channel with { HipX = 0, Torso = 2, ArmUpperB = 60, ArmLowerB = 30, Cape = -14 }),
            (0.25f, Ready with { Torso = 6, ArmUpperF = 30, ArmLowerF = 60, Blade = 70, ArmUpperB = 20, ArmLowerB = 40 }),
            (0.5f, Ready))
        .Event("Skill_End", 0.08f);

    /// <summary>Crouch, push off at the bottom ("Jump_Up"), stretch, and draw the knees up.</summary>
    public static AnimationClip JumpStart() => FigurePose.Clip("jump_start", 0.3f,
            (0, Ready),
            (0.12f, Crouch),
            (0.22f, new FigurePose
            {
                HipY = 0.03f, Torso = -5, ArmUpperF = 110, ArmLowerF = 30, Blade = 95, ArmUpperB = 120, ArmLowerB = 20,
                LegUpperF = 5, LegLowerF = -8, LegUpperB = -12, LegLowerB = -18, Cape = -25,
            }),
            (0.3f, Airborne))
        .Event("Jump_Up", 0.12f);

    public static AnimationClip JumpLoop() => FigurePose.Clip("jump_loop", 0.6f,
        (0, Airborne),
        (0.3f, Airborne with { Torso = -2, ArmUpperF = 64, ArmUpperB = 108, LegUpperF = 50, LegLowerF = -86, LegLowerB = -58, Cape = -52 }),
        (0.6f, Airborne));

    /// <summary>A long drop: arms thrown up, the robe and tails flying; holds the last pose.</summary>
    public static AnimationClip Falling()
    {
        var flailing = new FigurePose
        {
            Torso = 6, Head = 10, ArmUpperF = 130, ArmLowerF = 30, Blade = 120, ArmUpperB = 160, ArmLowerB = 35,
            LegUpperF = 18, LegLowerF = -30, LegUpperB = -18, LegLowerB = -24, Cape = -75,
        };
        return FigurePose.Clip("falling", 0.5f,
            (0, Airborne),
            (0.2f, flailing with { ArmUpperF = 118, ArmUpperB = 170, LegLowerF = -42 }),
            (0.35f, flailing with { ArmUpperF = 140, ArmUpperB = 150, LegLowerB = -36 }),
            (0.5f, flailing));
    }

    /// <summary>The landing: the knees take the weight and straighten, quickly, since he may not walk until it is over.</summary>
    public static AnimationClip JumpEnd() => FigurePose.Clip("jump_end", 0.15f,
            (0, Crouch with { HipY = -0.2f, ArmUpperF = 30, ArmLowerF = 60, ArmUpperB = 40, Cape = -14 }),
            (0.05f, Crouch with { HipY = -0.24f, Torso = -20, ArmUpperF = 30, ArmLowerF = 60, ArmUpperB = 40, LegUpperF = 48, LegLowerF = -90, LegUpperB = 41, LegLowerB = -86 }),
            (0.15f, Ready))
        .Event("Jump_Down", 0)
        .Event("Step", 0);

    /// <summary>One guard: the staff brought up before him and the free palm turned out, held a breath, lowered.</summary>
    public static AnimationClip Posture()
    {
        var ward = new FigurePose
        {
            HipY = -0.08f, Torso = -4, Head = -5, ArmUpperF = 55, ArmLowerF = 40, Blade = 95, ArmUpperB = 70, ArmLowerB = 40,
            LegUpperF = 24, LegLowerF = -22, LegUpperB = -22, LegLowerB = -12, Cape = -8,
        };
        return FigurePose.Clip("posture", 0.9f,
            (0, Ready),
            (0.2f, ward),
            (0.45f, ward with { HipY = -0.09f, Torso = -3, ArmUpperB = 74, Cape = -11 }),
            (0.65f, ward),
            (0.9f, Ready));
    }

    /// <summary>Thrown back by the hit, then upright again.</summary>
    public static AnimationClip Hurt() => FigurePose.Clip("hurt", 0.45f,
        (0, Struck),
        (0.12f, Struck with { HipX = -0.13f, HipY = -0.09f, Torso = 26, Head = 20, ArmUpperF = -12, Blade = 108, ArmUpperB = -45, Cape = 20 }),
        (0.45f, Ready));

    /// <summary>Stagger, the knees give, he falls on his back ("YouDied" on the ground) and lies still.</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.6f,
            (0, Struck),
            (0.3f, new FigurePose
            {
                HipX = -0.12f, HipY = -0.14f, Torso = 12, Head = 25, ArmUpperF = -10, ArmLowerF = 30, Blade = 60, ArmUpperB = -20, ArmLowerB = 30,
                LegUpperF = 35, LegLowerF = -60, LegUpperB = 25, LegLowerB = -55, Cape = 5,
            }),
            (0.7f, new FigurePose
            {
                Spin = 25, HipX = -0.2f, HipY = -0.36f, Torso = 10, Head = 20, ArmUpperF = 20, ArmLowerF = 20, Blade = 70, ArmUpperB = -10, ArmLowerB = 30,
                LegUpperF = 60, LegLowerF = -110, LegUpperB = 50, LegLowerB = -100, Cape = 25,
            }),
            (1.1f, Lying),
            (1.6f, Lying))
        .Event("YouDied", 1.1f);
}
