using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Corvith's moves, one per state of the controller, written as poses at clip times. Strikes fire
/// where the blade crosses the front, footsteps where a foot lands, the take-off at the bottom of the
/// crouch. Clip times are before the controller's per-state speed (the light attack plays at 1.2x).
/// </summary>
public static class CorvithAnimations
{
    // ---- the poses the moves share ----

    /// <summary>Standing ready, sword low and forward; the moves start and end here.</summary>
    static readonly FigurePose Guard = new()
    {
        HipY = -0.02f, Torso = -3, ArmUpperF = 15, ArmLowerF = 35, Blade = 30, ArmUpperB = -8, ArmLowerB = 20,
        LegUpperF = 10, LegLowerF = -8, LegUpperB = -10, LegLowerB = -5, Cape = -5,
    };

    static readonly FigurePose Airborne = new()
    {
        Torso = -6, Head = 4, ArmUpperF = 70, ArmLowerF = 35, Blade = 45, ArmUpperB = 110, ArmLowerB = 30,
        LegUpperF = 60, LegLowerF = -75, LegUpperB = -5, LegLowerB = -55, Cape = -45,
    };

    /// <summary>The bottom of a crouch: a hip 0.22 m lower needs the knees bent about 80 degrees.</summary>
    static readonly FigurePose Crouch = new()
    {
        HipY = -0.22f, Torso = -18, Head = 8, ArmUpperF = -35, ArmLowerF = 30, Blade = -200, ArmUpperB = -45, ArmLowerB = 20,
        LegUpperF = 44, LegLowerF = -84, LegUpperB = 38, LegLowerB = -80, Cape = 5,
    };

    static readonly FigurePose Stance = new()
    {
        HipY = -0.07f, Torso = -3, Head = -6, ArmUpperF = 35, ArmLowerF = 75, Blade = 92, ArmUpperB = 42, ArmLowerB = 80,
        LegUpperF = 20, LegLowerF = -22, LegUpperB = -20, LegLowerB = -14, Cape = -6,
    };

    static readonly FigurePose StanceRising = Guard with
    {
        HipY = -0.04f, ArmUpperF = 25, ArmLowerF = 60, Blade = 70, ArmUpperB = 20, ArmLowerB = 50,
    };

    static readonly FigurePose Struck = new()
    {
        HipX = -0.1f, HipY = -0.06f, Torso = 22, Head = 16, ArmUpperF = -15, ArmLowerF = 50, Blade = 70, ArmUpperB = -35, ArmLowerB = 30,
        LegUpperF = 22, LegLowerF = -30, LegUpperB = -12, LegLowerB = -14, Cape = 15,
    };

    static readonly FigurePose Lunge = new()
    {
        HipX = 0.1f, HipY = -0.12f, Torso = -12, Head = -6, ArmUpperF = 85, ArmLowerF = 8, Blade = -5, ArmUpperB = -30, ArmLowerB = 30,
        LegUpperF = 38, LegLowerF = -40, LegUpperB = -28, LegLowerB = -10, Cape = -25,
    };

    static readonly FigurePose DeepLunge = new()
    {
        HipX = 0.28f, HipY = -0.22f, Torso = -26, Head = -10, ArmUpperF = 80, ArmLowerF = 5, Blade = -20, ArmUpperB = 60, ArmLowerB = 20,
        LegUpperF = 58, LegLowerF = -70, LegUpperB = -38, LegLowerB = -8, Cape = -40,
    };

    /// <summary>Balled up for the roll: chin on the knees, the ball's middle ahead of and above the hip.</summary>
    static readonly FigurePose Tuck = new()
    {
        Torso = -60, Head = -25, ArmUpperF = 60, ArmLowerF = 100, Blade = 190, ArmUpperB = 60, ArmLowerB = 100,
        LegUpperF = 110, LegLowerF = -140, LegUpperB = 100, LegLowerB = -135, Cape = 30,
    };

    /// <summary>On the ground: the front knee up with the sword arm resting on it, the back leg out, leaning on the back hand.</summary>
    static readonly FigurePose Seated = new()
    {
        HipX = -0.15f, HipY = -0.8f, Torso = 8, Head = -8, ArmUpperF = 45, ArmLowerF = 45, Blade = -25, ArmUpperB = -40, ArmLowerB = 5,
        LegUpperF = 120, LegLowerF = -73, LegUpperB = 85, LegLowerB = -8, Cape = -50,
    };

    static readonly FigurePose SittingDown = new()
    {
        HipX = -0.08f, HipY = -0.4f, Torso = -15, Head = -5, ArmUpperF = 40, ArmLowerF = 50, Blade = 10, ArmUpperB = -30, ArmLowerB = 10,
        LegUpperF = 80, LegLowerF = -110, LegUpperB = 60, LegLowerB = -90, Cape = -25,
    };

    /// <summary>Flat on the back: the body turned a quarter about the hip, hip 0.2 m above the ground.</summary>
    static readonly FigurePose Lying = new()
    {
        Spin = 88, HipX = -0.35f, HipY = -0.72f, Torso = 2, Head = 6, ArmUpperF = 120, ArmLowerF = 10, Blade = 95, ArmUpperB = 160, ArmLowerB = 10,
        LegUpperF = 15, LegLowerF = -20, LegUpperB = 4, LegLowerB = -10, Cape = 6,
    };

    /// <summary>The middle of the tucked ball seen from the hip, and where it runs above the feet.</summary>
    static readonly Vector2 TuckCentre = new(0.3f, 0.1f);
    static readonly Vector2 TuckCentreAbove = new(0.1f, 0.45f);

    /// <summary>Poised after the first two cuts of the skill, sword high.</summary>
    static readonly FigurePose SkillPoise = new()
    {
        HipX = 0.1f, HipY = -0.12f, Torso = 0, ArmUpperF = 150, ArmLowerF = 30, Blade = 110, ArmUpperB = 60, ArmLowerB = 40,
        LegUpperF = 32, LegLowerF = -55, LegUpperB = -22, LegLowerB = -30, Cape = -20,
    };

    public static IEnumerable<AnimationClip> All() =>
    [
        Idle(), Move(), Attack(), AttackHeavy(), AttackJump(), Roll(), Sit(), Drink(), SkillStart(), SkillEnd(),
        JumpStart(), JumpLoop(), Falling(), JumpEnd(), PostureStart(), PostureLoop(), PostureEnd(), Hurt(), HurtFall(), Die(),
    ];

    /// <summary>Breathing: the hip sinks a little and the sword tip rises with it.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.6f,
        (0, Guard),
        (0.8f, Guard with
        {
            HipY = -0.045f, Torso = -4.5f, Head = 2, ArmUpperF = 17, Blade = 34, ArmUpperB = -5,
            LegLowerF = -12, LegLowerB = -9, Cape = -9,
        }),
        (1.6f, Guard));

    /// <summary>A running stride, looping from the passing pose; "Step" as each foot lands.</summary>
    public static AnimationClip Move()
    {
        var passing = new FigurePose
        {
            Torso = -12, Head = 6, ArmUpperF = 12, ArmLowerF = 55, Blade = 15, ArmUpperB = 0, ArmLowerB = 70,
            LegUpperF = 2, LegLowerF = -12, LegUpperB = 18, LegLowerB = -80, Cape = -30,
        };
        var backLands = passing with
        {
            HipY = -0.12f, Torso = -13, ArmUpperF = 28, Blade = 20, ArmUpperB = -30, ArmLowerB = 60,
            LegUpperF = -30, LegLowerF = -35, LegUpperB = 36, LegLowerB = -10, Cape = -34,
        };
        var backPushes = passing with
        {
            HipY = 0.03f, ArmUpperF = 22, Blade = 18, ArmUpperB = -18, ArmLowerB = 65,
            LegUpperF = -12, LegLowerF = -95, LegUpperB = 16, LegLowerB = -18, Cape = -38,
        };
        var passingOther = passing with { LegUpperF = 18, LegLowerF = -80, LegUpperB = 2, LegLowerB = -12 };
        var frontLands = backLands with
        {
            ArmUpperF = -5, ArmLowerF = 60, Blade = 8, ArmUpperB = 30,
            LegUpperF = 36, LegLowerF = -10, LegUpperB = -30, LegLowerB = -35,
        };
        var frontPushes = backPushes with
        {
            ArmUpperF = 2, ArmLowerF = 58, Blade = 10, ArmUpperB = 18,
            LegUpperF = 16, LegLowerF = -18, LegUpperB = -12, LegLowerB = -95,
        };
        return FigurePose.Clip("move", 0.8f,
                (0, passing), (0.2f, backLands), (0.3f, backPushes), (0.4f, passingOther),
                (0.6f, frontLands), (0.7f, frontPushes), (0.8f, passing))
            .Event("Step", 0.2f)
            .Event("Step", 0.6f);
    }

    /// <summary>Two cuts: a falling slash ("Attack_Light_A") and a rising one ("Attack_Light_B").</summary>
    public static AnimationClip Attack() => FigurePose.Clip("attack", 0.9f,
            (0, Guard),
            (0.12f, Guard with
            {
                HipX = -0.03f, HipY = -0.05f, Torso = 10, Head = -4, ArmUpperF = 170, ArmLowerF = 25, Blade = 125,
                ArmUpperB = 35, ArmLowerB = 40, LegUpperF = 22, LegLowerF = -20, LegUpperB = -14, LegLowerB = -10, Cape = -8,
            }),
            (0.22f, Lunge),
            (0.3f, Lunge with { HipX = 0.12f, Torso = -16, ArmUpperF = 45, ArmLowerF = 10, Blade = -55, ArmUpperB = -35 }),
            (0.4f, Lunge with { HipY = -0.1f, Torso = -10, ArmUpperF = 20, ArmLowerF = 25, Blade = -100, ArmUpperB = -20 }),
            (0.52f, Lunge with
            {
                HipX = 0.16f, HipY = -0.07f, Torso = 2, Head = 4, ArmUpperF = 125, ArmLowerF = 25, Blade = 55, ArmUpperB = -40, ArmLowerB = 20,
                LegUpperF = 30, LegLowerF = -28, LegUpperB = -26, LegLowerB = -12, Cape = -20,
            }),
            (0.62f, Lunge with
            {
                HipX = 0.14f, HipY = -0.05f, Torso = 6, Head = 4, ArmUpperF = 155, ArmLowerF = 30, Blade = 100, ArmUpperB = -30, ArmLowerB = 20,
                LegUpperF = 28, LegLowerF = -25, LegUpperB = -24, LegLowerB = -12, Cape = -15,
            }),
            (0.9f, Guard))
        .Event("Attack_Light_A", 0.21f)
        .Event("Attack_Light_B", 0.49f);

    /// <summary>A long wind-up over the head, a held breath, then a lunging chop.</summary>
    public static AnimationClip AttackHeavy()
    {
        var raised = new FigurePose
        {
            HipX = -0.08f, Torso = 20, Head = -8, ArmUpperF = 190, ArmLowerF = 30, Blade = 165, ArmUpperB = 160, ArmLowerB = 50,
            LegUpperF = 50, LegLowerF = -70, LegUpperB = -6, LegLowerB = -8,
        };
        return FigurePose.Clip("attack_heavy", 1.2f,
                (0, Guard),
                (0.3f, raised),
                (0.45f, raised with { HipY = 0.01f, Torso = 22, ArmUpperF = 195, Blade = 172 }),
                (0.55f, DeepLunge),
                (0.75f, DeepLunge with { Torso = -24, ArmUpperF = 65, Blade = -40, Cape = -30 }),
                (1.2f, Guard))
            .Event("Attack_Heavy", 0.54f);
    }

    /// <summary>A downward cut in the air, returning to the airborne pose.</summary>
    public static AnimationClip AttackJump() => FigurePose.Clip("attack_jump", 0.6f,
            (0, Airborne),
            (0.12f, Airborne with
            {
                Torso = 10, ArmUpperF = 175, ArmLowerF = 25, Blade = 135, ArmUpperB = 80,
                LegUpperF = 70, LegLowerF = -90, LegUpperB = 10, LegLowerB = -70, Cape = -50,
            }),
            (0.22f, Airborne with
            {
                Torso = -22, ArmUpperF = 70, ArmLowerF = 5, Blade = -40, ArmUpperB = 120,
                LegUpperF = 40, LegLowerF = -50, LegUpperB = -20, LegLowerB = -40, Cape = -60,
            }),
            (0.35f, Airborne with
            {
                Torso = -26, ArmUpperF = 35, ArmLowerF = 5, Blade = -75, ArmUpperB = 120,
                LegUpperF = 40, LegLowerF = -50, LegUpperB = -20, LegLowerB = -40, Cape = -55,
            }),
            (0.6f, Airborne))
        .Event("Attack_Jump", 0.2f);

    /// <summary>Duck, one full forward turn along the ground, stand; out of reach from "Roll_Start" to "Roll_End".</summary>
    public static AnimationClip Roll()
    {
        var ducking = Crouch with
        {
            Torso = -30, Head = -10, ArmUpperF = 70, ArmLowerF = 80, Blade = 200, ArmUpperB = 70, ArmLowerB = 80,
            LegUpperF = 45, LegLowerF = -90, LegUpperB = 30, LegLowerB = -75, Cape = -10,
        };
        var rising = Crouch with
        {
            HipY = -0.2f, Torso = -20, Head = 0, ArmUpperF = 40, ArmLowerF = 50, Blade = 40, ArmUpperB = 20, ArmLowerB = 40,
            LegUpperF = 42, LegLowerF = -80, LegUpperB = 34, LegLowerB = -76, Cape = -20,
        };
        var keys = new List<(float, FigurePose)> { (0, ducking) };
        // The body turns about the middle of the ball, not the hip: the hip circles that point, which
        // stays one ball's radius above the ground. Keys every eighth of a turn keep the circle round.
        for (int i = 0; i <= 8; i++)
        {
            float turn = -45 * i;
            var centreFromHip = Turned(TuckCentre, turn);
            keys.Add((0.08f + 0.06f * i, Tuck with
            {
                Spin = turn,
                HipX = TuckCentreAbove.X - centreFromHip.X,
                HipY = TuckCentreAbove.Y - centreFromHip.Y - FighterRig.HipHeight,
            }));
        }
        keys.Add((0.63f, rising with { Spin = -360 }));
        keys.Add((0.7f, Guard with { Spin = -360 }));
        return FigurePose.Clip("roll", 0.7f, keys.ToArray())
            .Event("Roll_Start", 0.02f)
            .Event("Roll_End", 0.58f);
    }

    static Vector2 Turned(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    /// <summary>One pass sits down, rests with slow breaths and gets up again.</summary>
    public static AnimationClip Sit() => FigurePose.Clip("sit", 3.0f,
        (0, Guard),
        (0.25f, SittingDown),
        (0.55f, Seated),
        (1.5f, Seated with { HipY = -0.795f, Torso = 9.5f, Head = -11, ArmUpperF = 43 }),
        (2.45f, Seated),
        (2.75f, SittingDown),
        (3.0f, Guard));

    /// <summary>The flask comes from the belt to the lips; "Drinking" at the swallow.</summary>
    public static AnimationClip Drink()
    {
        var lowered = Guard with { Torso = -2, ArmUpperF = 8, ArmLowerF = 20, Blade = -55 };
        return FigurePose.Clip("drink", 1.4f,
                (0, Guard),
                (0.15f, lowered with { Flask = true, ArmUpperB = -15, ArmLowerB = 35 }),
                (0.45f, lowered with { Flask = true, Torso = 8, Head = 18, ArmUpperF = 5, ArmLowerF = 15, Blade = -60, ArmUpperB = 100, ArmLowerB = 130 }),
                (0.7f, lowered with { Flask = true, Torso = 12, Head = 30, ArmUpperF = 5, ArmLowerF = 15, Blade = -60, ArmUpperB = 115, ArmLowerB = 125 }),
                (0.95f, lowered with { Flask = true, ArmUpperB = 20, ArmLowerB = 45 }),
                (1.15f, lowered with { Blade = -40 }),
                (1.4f, Guard))
            .Event("Drinking", 0.7f);
    }

    /// <summary>The skill opens: a low draw ("Skill_Start"), then two dashing cuts.</summary>
    public static AnimationClip SkillStart() => FigurePose.Clip("skill_start", 0.8f,
            (0, Guard),
            (0.1f, new FigurePose
            {
                HipX = -0.05f, HipY = -0.2f, Torso = -25, Head = 10, ArmUpperF = -40, ArmLowerF = 30, Blade = -170, ArmUpperB = 40, ArmLowerB = 30,
                LegUpperF = 48, LegLowerF = -70, LegUpperB = -40, LegLowerB = -25, Cape = 10,
            }),
            (0.22f, DeepLunge with
            {
                HipX = 0.3f, HipY = -0.18f, Torso = -32, Head = 12, ArmUpperF = 90, ArmLowerF = 0, Blade = 5, ArmUpperB = -50,
                LegUpperF = 55, LegLowerF = -65, LegUpperB = -45, LegLowerB = -15, Cape = -60,
            }),
            (0.34f, new FigurePose
            {
                HipX = 0.15f, HipY = -0.08f, Torso = 6, ArmUpperF = 175, ArmLowerF = 25, Blade = 140, ArmUpperB = 30, ArmLowerB = 30,
                LegUpperF = 30, LegLowerF = -40, LegUpperB = -25, LegLowerB = -20, Cape = -30,
            }),
            (0.46f, DeepLunge with
            {
                HipX = 0.3f, HipY = -0.2f, Torso = -24, ArmUpperF = 55, ArmLowerF = 10, Blade = -45, ArmUpperB = -40,
                LegUpperF = 50, LegLowerF = -70, LegUpperB = -40, LegLowerB = -15, Cape = -55,
            }),
            (0.8f, SkillPoise))
        .Event("Skill_Start", 0.1f)
        .Event("Skill_Attack", 0.2f)
        .Event("Skill_Attack", 0.44f);

    /// <summary>Three more cuts, the last a crushing one, then "Skill_End" and back to guard.</summary>
    public static AnimationClip SkillEnd()
    {
        var final = DeepLunge with
        {
            HipX = 0.3f, HipY = -0.26f, Torso = -30, ArmUpperF = 65, Blade = -50, ArmUpperB = 40,
            LegUpperF = 60, LegLowerF = -78, LegUpperB = -40, LegLowerB = -10, Cape = -60,
        };
        return FigurePose.Clip("skill_end", 0.9f,
                (0, SkillPoise),
                (0.14f, DeepLunge with { HipX = 0.25f, HipY = -0.15f, Torso = -18, ArmUpperF = 88, Blade = 0, ArmUpperB = -40, Cape = -50 }),
                (0.3f, new FigurePose
                {
                    HipX = 0.15f, HipY = -0.02f, Torso = 8, ArmUpperF = 170, ArmLowerF = 20, Blade = 115, ArmUpperB = -20, ArmLowerB = 30,
                    LegUpperF = 20, LegLowerF = -20, LegUpperB = -20, LegLowerB = -15, Cape = -30,
                }),
                (0.4f, new FigurePose
                {
                    HipX = 0.1f, Torso = 16, Head = -6, ArmUpperF = 195, ArmLowerF = 30, Blade = 165, ArmUpperB = 150, ArmLowerB = 40,
                    LegUpperF = 24, LegLowerF = -24, LegUpperB = -20, LegLowerB = -15, Cape = -20,
                }),
                (0.52f, final),
                (0.75f, final with { Torso = -26, Cape = -40 }),
                (0.9f, Guard))
            .Event("Skill_Attack", 0.13f)
            .Event("Skill_Attack", 0.27f)
            .Event("Skill_Attack", 0.5f)
            .Event("Skill_End", 0.75f);
    }

    /// <summary>Crouch, push off at the bottom ("Jump_Up"), stretch, and tuck into the airborne pose.</summary>
    public static AnimationClip JumpStart() => FigurePose.Clip("jump_start", 0.3f,
            (0, Guard),
            (0.12f, Crouch),
            (0.22f, new FigurePose
            {
                HipY = 0.03f, Torso = -6, ArmUpperF = 130, ArmLowerF = 20, Blade = 70, ArmUpperB = 115, ArmLowerB = 20,
                LegUpperF = 5, LegLowerF = -10, LegUpperB = -15, LegLowerB = -20, Cape = -25,
            }),
            (0.3f, Airborne))
        .Event("Jump_Up", 0.12f);

    public static AnimationClip JumpLoop() => FigurePose.Clip("jump_loop", 0.6f,
        (0, Airborne),
        (0.3f, Airborne with { Torso = -4, ArmUpperF = 66, Blade = 40, ArmUpperB = 118, LegUpperF = 52, LegLowerF = -85, LegUpperB = -10, LegLowerB = -62, Cape = -58 }),
        (0.6f, Airborne));

    /// <summary>A long drop: arms thrown up, legs loose, the cape flaring; holds the last pose.</summary>
    public static AnimationClip Falling()
    {
        var flailing = new FigurePose
        {
            Torso = 4, Head = 10, ArmUpperF = 140, ArmLowerF = 30, Blade = 120, ArmUpperB = 165, ArmLowerB = 35,
            LegUpperF = 20, LegLowerF = -35, LegUpperB = -20, LegLowerB = -25, Cape = -80,
        };
        return FigurePose.Clip("falling", 0.5f,
            (0, Airborne),
            (0.2f, flailing with { ArmUpperF = 125, ArmUpperB = 175, LegLowerF = -45 }),
            (0.35f, flailing with { ArmUpperF = 150, ArmUpperB = 155, LegLowerB = -40 }),
            (0.5f, flailing));
    }

    /// <summary>
    /// The landing: the knees take the weight and straighten into guard, quickly, since he may not
    /// walk until it is over; a fall that hurts holds him in the hurt pose instead.
    /// </summary>
    public static AnimationClip JumpEnd()
    {
        var landed = Crouch with { HipY = -0.2f, Torso = -18, Head = 6, ArmUpperF = 40, ArmLowerF = 30, Blade = 10, ArmUpperB = 50, ArmLowerB = 30, Cape = -15 };
        return FigurePose.Clip("jump_end", 0.15f,
                (0, landed),
                (0.05f, landed with { HipY = -0.26f, Torso = -22, LegUpperF = 50, LegLowerF = -93, LegUpperB = 42, LegLowerB = -90 }),
                (0.15f, Guard))
            .Event("Jump_Down", 0)
            .Event("Step", 0);
    }

    /// <summary>Both hands bring the sword up before the face.</summary>
    public static AnimationClip PostureStart() => FigurePose.Clip("posture_start", 0.8f,
        (0, Guard), (0.35f, StanceRising), (0.8f, Stance));

    /// <summary>Held guard with slow breathing; the stance's music starts with it.</summary>
    public static AnimationClip PostureLoop() => FigurePose.Clip("posture_loop", 2.0f,
            (0, Stance),
            (1.0f, Stance with { HipY = -0.085f, Torso = -1.5f, Head = -8, ArmUpperF = 36, ArmUpperB = 43, Blade = 88, Cape = -10 }),
            (2.0f, Stance))
        .Event("Music_Start", 0);

    public static AnimationClip PostureEnd() => FigurePose.Clip("posture_end", 0.5f,
            (0, Stance), (0.25f, StanceRising), (0.5f, Guard))
        .Event("Music_End", 0);

    /// <summary>Thrown back by the hit, then back to guard.</summary>
    public static AnimationClip Hurt() => FigurePose.Clip("hurt", 0.45f,
        (0, Struck),
        (0.12f, Struck with { HipX = -0.12f, HipY = -0.09f, Torso = 27, Head = 20, ArmUpperF = -25, Blade = 80, ArmUpperB = -45, Cape = 20 }),
        (0.45f, Guard));

    /// <summary>Knocked flat, a moment on the ground, up over one knee.</summary>
    public static AnimationClip HurtFall() => FigurePose.Clip("hurt_fall", 1.5f,
        (0, Struck),
        (0.3f, Lying with { Spin = 84, HipX = -0.3f, ArmUpperF = 150, Blade = 110, ArmUpperB = 130 }),
        (0.85f, Lying with { Spin = 84, HipX = -0.3f, Head = 10, ArmUpperF = 145, Blade = 105, ArmUpperB = 125 }),
        (1.15f, new FigurePose
        {
            Spin = 20, HipX = -0.15f, HipY = -0.42f, Torso = -25, ArmUpperF = 40, ArmLowerF = 40, Blade = 0, ArmUpperB = 30, ArmLowerB = 20,
            LegUpperF = 80, LegLowerF = -120, LegUpperB = 60, LegLowerB = -110,
        }),
        (1.5f, Guard));

    /// <summary>Stagger, knees give, fall on the back ("YouDied" on the ground) and lie still.</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.6f,
            (0, Struck),
            (0.3f, new FigurePose
            {
                HipX = -0.12f, HipY = -0.14f, Torso = 12, Head = 25, ArmUpperF = -10, ArmLowerF = 20, Blade = -70, ArmUpperB = -20, ArmLowerB = 30,
                LegUpperF = 35, LegLowerF = -60, LegUpperB = 25, LegLowerB = -55, Cape = 5,
            }),
            (0.7f, new FigurePose
            {
                Spin = 25, HipX = -0.2f, HipY = -0.36f, Torso = 10, Head = 20, ArmUpperF = 10, ArmLowerF = 20, Blade = -90, ArmUpperB = -10, ArmLowerB = 30,
                LegUpperF = 60, LegLowerF = -110, LegUpperB = 50, LegLowerB = -100, Cape = 25,
            }),
            (1.1f, Lying),
            (1.6f, Lying))
        .Event("YouDied", 1.1f);
}
