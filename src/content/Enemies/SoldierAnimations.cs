using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The foot soldier's nine moves, written as poses at clip times. The chop fires "Attack" where the
/// blade crosses the front, the walk fires "Step" as each foot lands, the jump's take-off "Jump_Up"
/// sits at the bottom of the crouch. Clip times are before the soldier's per-state speed (the walk
/// plays at 1.3x, the chop at 1.2x).
/// </summary>
public static class SoldierAnimations
{
    /// <summary>Clip time of the chop's strike: the blade points straight ahead.</summary>
    public const float AttackEventTime = 0.34f;

    /// <summary>Sword held forward and up, weight settled: the moves start and end here.</summary>
    static readonly FigurePose Ready = new()
    {
        HipY = -0.03f, Torso = -4, ArmUpperF = 25, ArmLowerF = 45, Blade = 40, ArmUpperB = -5, ArmLowerB = 25,
        LegUpperF = 12, LegLowerF = -10, LegUpperB = -12, LegLowerB = -6,
    };

    static readonly FigurePose Airborne = new()
    {
        Torso = -6, Head = 4, ArmUpperF = 50, ArmLowerF = 40, Blade = 50, ArmUpperB = 90, ArmLowerB = 30,
        LegUpperF = 55, LegLowerF = -75, LegUpperB = -5, LegLowerB = -50,
    };

    /// <summary>The bottom of a crouch: the hip 0.19 m lower, the knees bent about 80 degrees.</summary>
    static readonly FigurePose Crouch = new()
    {
        HipY = -0.19f, Torso = -18, Head = 8, ArmUpperF = 10, ArmLowerF = 40, Blade = 20, ArmUpperB = -35, ArmLowerB = 20,
        LegUpperF = 44, LegLowerF = -84, LegUpperB = 38, LegLowerB = -80,
    };

    static readonly FigurePose Struck = new()
    {
        HipX = -0.08f, HipY = -0.05f, Torso = 20, Head = 14, ArmUpperF = -10, ArmLowerF = 45, Blade = 60, ArmUpperB = -30, ArmLowerB = 30,
        LegUpperF = 20, LegLowerF = -26, LegUpperB = -10, LegLowerB = -12,
    };

    /// <summary>Flat on the back: the body turned a quarter about the hip, the hip 0.2 m above the ground, the sword by the legs.</summary>
    static readonly FigurePose Lying = new()
    {
        Spin = 88, HipX = -0.35f, HipY = -0.72f, Torso = 2, Head = 6, ArmUpperF = -15, ArmLowerF = 5, Blade = -93, ArmUpperB = 170, ArmLowerB = 5,
        LegUpperF = -6, LegLowerF = -2, LegUpperB = -9, LegLowerB = 0,
    };

    public static IEnumerable<AnimationClip> All() =>
        [Idle(), Move(), Attack(), JumpStart(), JumpLoop(), JumpEnd(), Falling(), Hurt(), Die()];

    /// <summary>Slow breathing: the hip sinks and the sword tip lifts with it.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.4f,
        (0, Ready),
        (0.7f, Ready with { HipY = -0.05f, Torso = -5, Head = 2, ArmUpperF = 27, Blade = 44, ArmUpperB = -3, LegLowerF = -13, LegLowerB = -9 }),
        (1.4f, Ready));

    /// <summary>
    /// A marching walk, looping from the passing pose. On each landing the front foot is ahead and the
    /// back one behind, both on the ground with the hip lowered; "Step" fires there.
    /// </summary>
    public static AnimationClip Move()
    {
        var passing = new FigurePose
        {
            HipY = -0.02f, Torso = -6, Head = 3, ArmUpperF = 22, ArmLowerF = 45, Blade = 35, ArmUpperB = 0, ArmLowerB = 25,
            LegUpperF = 4, LegLowerF = -6, LegUpperB = 14, LegLowerB = -55,
        };
        var backLands = passing with
        {
            HipY = -0.045f, ArmUpperF = 30, ArmUpperB = -22,
            LegUpperF = -20, LegLowerF = -8, LegUpperB = 24, LegLowerB = -4,
        };
        var passingOther = passing with
        {
            ArmUpperF = 20, LegUpperF = 14, LegLowerF = -55, LegUpperB = 4, LegLowerB = -6,
        };
        var frontLands = backLands with
        {
            ArmUpperF = 14, ArmUpperB = 22,
            LegUpperF = 24, LegLowerF = -4, LegUpperB = -20, LegLowerB = -8,
        };
        return FigurePose.Clip("move", 0.9f,
                (0, passing), (0.225f, backLands), (0.45f, passingOther), (0.675f, frontLands), (0.9f, passing))
            .Event("Step", 0.225f)
            .Event("Step", 0.675f);
    }

    /// <summary>An overhead chop: wind-up behind the head, the strike through the front, a held follow-through.</summary>
    public static AnimationClip Attack()
    {
        var windUp = new FigurePose
        {
            HipX = -0.06f, HipY = -0.05f, Torso = 12, Head = -4, ArmUpperF = 160, ArmLowerF = 30, Blade = 130, ArmUpperB = 30, ArmLowerB = 40,
            LegUpperF = 22, LegLowerF = -18, LegUpperB = -16, LegLowerB = -8,
        };
        var strike = new FigurePose
        {
            HipX = 0.12f, HipY = -0.11f, Torso = -16, Head = -6, ArmUpperF = 45, ArmLowerF = 5, Blade = -45, ArmUpperB = -30, ArmLowerB = 30,
            LegUpperF = 36, LegLowerF = -38, LegUpperB = -28, LegLowerB = -8,
        };
        return FigurePose.Clip("attack", 0.8f,
                (0, Ready),
                (0.28f, windUp),
                (AttackEventTime, strike with { HipX = 0.04f, HipY = -0.08f, Torso = -6, Head = -5, ArmUpperF = 100, ArmLowerF = 10, Blade = 0, ArmUpperB = 0 }),
                (0.42f, strike),
                (0.58f, strike with { Torso = -14, Blade = -50 }),
                (0.8f, Ready))
            .Event("Attack", AttackEventTime);
    }

    /// <summary>Crouch, push off at the bottom ("Jump_Up"), stretch, and tuck into the airborne pose.</summary>
    public static AnimationClip JumpStart() => FigurePose.Clip("jump_start", 0.3f,
            (0, Ready),
            (0.12f, Crouch),
            (0.22f, new FigurePose
            {
                HipY = 0.03f, Torso = -6, ArmUpperF = 60, ArmLowerF = 30, Blade = 60, ArmUpperB = 80, ArmLowerB = 20,
                LegUpperF = 5, LegLowerF = -10, LegUpperB = -15, LegLowerB = -20,
            }),
            (0.3f, Airborne))
        .Event("Jump_Up", 0.12f);

    public static AnimationClip JumpLoop() => FigurePose.Clip("jump_loop", 0.6f,
        (0, Airborne),
        (0.3f, Airborne with { Torso = -4, ArmUpperF = 46, Blade = 44, ArmUpperB = 96, LegUpperF = 48, LegLowerF = -82, LegUpperB = -10, LegLowerB = -58 }),
        (0.6f, Airborne));

    /// <summary>The landing ("Step" as the feet meet the ground): the knees take the weight and straighten.</summary>
    public static AnimationClip JumpEnd()
    {
        var landed = Crouch with { HipY = -0.17f, ArmUpperF = 30, Blade = 25, ArmUpperB = 40, ArmLowerB = 30 };
        return FigurePose.Clip("jump_end", 0.35f,
                (0, landed),
                (0.1f, landed with { HipY = -0.21f, Torso = -22, LegUpperF = 50, LegLowerF = -93, LegUpperB = 42, LegLowerB = -90 }),
                (0.35f, Ready))
            .Event("Step", 0);
    }

    /// <summary>A long drop, arms thrown up and legs loose; loops without a jump.</summary>
    public static AnimationClip Falling()
    {
        var flailing = new FigurePose
        {
            Torso = 4, Head = 10, ArmUpperF = 120, ArmLowerF = 30, Blade = 110, ArmUpperB = 150, ArmLowerB = 35,
            LegUpperF = 20, LegLowerF = -35, LegUpperB = -20, LegLowerB = -25,
        };
        return FigurePose.Clip("falling", 0.5f,
            (0, flailing),
            (0.25f, flailing with { ArmUpperF = 135, Blade = 120, ArmUpperB = 165, LegLowerF = -50, LegLowerB = -35 }),
            (0.5f, flailing));
    }

    /// <summary>Thrown back by the hit, then back to the ready stance.</summary>
    public static AnimationClip Hurt() => FigurePose.Clip("hurt", 0.4f,
        (0, Struck),
        (0.1f, Struck with { HipX = -0.1f, HipY = -0.07f, Torso = 25, Head = 18, ArmUpperF = -18, Blade = 70, ArmUpperB = -40 }),
        (0.4f, Ready));

    /// <summary>Staggers, the knees give, and the soldier falls on its back and lies still.</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.2f,
        (0, Struck),
        (0.25f, new FigurePose
        {
            HipX = -0.1f, HipY = -0.1f, Torso = 14, Head = 22, ArmUpperF = -5, ArmLowerF = 20, Blade = -60, ArmUpperB = -20, ArmLowerB = 30,
            LegUpperF = 35, LegLowerF = -60, LegUpperB = 25, LegLowerB = -55,
        }),
        (0.6f, new FigurePose
        {
            Spin = 30, HipX = -0.2f, HipY = -0.34f, Torso = 10, Head = 18, ArmUpperF = 15, ArmLowerF = 20, Blade = -80, ArmUpperB = 60, ArmLowerB = 30,
            LegUpperF = 60, LegLowerF = -110, LegUpperB = 50, LegLowerB = -100,
        }),
        (0.9f, Lying),
        (1.2f, Lying));
}
