using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// Tesmer's moves, one per state of the controller, written as poses at clip times. He is heavy: wide
/// stances, long wind-ups, both hands on the greatsword. Strikes fire where the blade crosses the
/// front, footsteps where a foot lands, take-offs at the bottom of the crouch. Clip times are before
/// the controller's per-state speed (the light attack plays at 1.35x).
/// </summary>
public static class TesmerAnimations
{
    // ---- the poses the moves share ----

    /// <summary>Feet apart, both hands at the hip, the blade up and forward.</summary>
    static readonly FigurePose Ready = new()
    {
        HipY = -0.05f, Torso = -4, ArmUpperF = 25, ArmLowerF = 65, Blade = 62, ArmUpperB = 40, ArmLowerB = 45,
        LegUpperF = 18, LegLowerF = -12, LegUpperB = -16, LegLowerB = -6,
    };

    /// <summary>Knees drawn up, the blade held high behind the head.</summary>
    static readonly FigurePose Airborne = new()
    {
        Torso = -4, Head = 4, ArmUpperF = 120, ArmLowerF = 35, Blade = 115, ArmUpperB = 110, ArmLowerB = 45,
        LegUpperF = 55, LegLowerF = -80, LegUpperB = -8, LegLowerB = -55,
    };

    /// <summary>The bottom of a crouch, 0.24 m down: the knees bent about 90 degrees.</summary>
    static readonly FigurePose Crouch = new()
    {
        HipY = -0.24f, Torso = -16, Head = 8, ArmUpperF = 10, ArmLowerF = 55, Blade = 15, ArmUpperB = 25, ArmLowerB = 45,
        LegUpperF = 48, LegLowerF = -90, LegUpperB = 40, LegLowerB = -84,
    };

    /// <summary>Overhead, both arms up and back: the top of every big swing.</summary>
    static readonly FigurePose Raised = new()
    {
        HipX = -0.06f, HipY = -0.04f, Torso = 14, Head = -6, ArmUpperF = 172, ArmLowerF = 25, Blade = 150, ArmUpperB = 160, ArmLowerB = 35,
        LegUpperF = 30, LegLowerF = -30, LegUpperB = -18, LegLowerB = -8,
    };

    /// <summary>The end of a chop: the weight thrown forward, the blade down before the front foot.</summary>
    static readonly FigurePose Chopped = new()
    {
        HipX = 0.24f, HipY = -0.24f, Torso = -28, Head = -12, ArmUpperF = 75, ArmLowerF = 5, Blade = -38, ArmUpperB = 68, ArmLowerB = 12,
        LegUpperF = 58, LegLowerF = -72, LegUpperB = -36, LegLowerB = -10,
    };

    static readonly FigurePose Struck = new()
    {
        HipX = -0.1f, HipY = -0.08f, Torso = 20, Head = 16, ArmUpperF = 5, ArmLowerF = 55, Blade = 95, ArmUpperB = 10, ArmLowerB = 45,
        LegUpperF = 24, LegLowerF = -30, LegUpperB = -14, LegLowerB = -14,
    };

    /// <summary>The guard: crouched behind the blade held upright before the body.</summary>
    static readonly FigurePose Wall = new()
    {
        HipY = -0.1f, Torso = -6, Head = -4, ArmUpperF = 18, ArmLowerF = 82, Blade = 93, ArmUpperB = 30, ArmLowerB = 68,
        LegUpperF = 28, LegLowerF = -30, LegUpperB = -26, LegLowerB = -12,
    };

    /// <summary>On one knee, the sword planted point down before him, both hands on the pommel.</summary>
    static readonly FigurePose Kneeling = new()
    {
        HipY = -0.44f, Torso = 2, Head = -6, ArmUpperF = 30, ArmLowerF = 40, Blade = -88, ArmUpperB = 40, ArmLowerB = 35,
        LegUpperF = 85, LegLowerF = -85, LegUpperB = -8, LegLowerB = -82,
    };

    /// <summary>Balled up in plate for the tumble, the blade along the back.</summary>
    static readonly FigurePose Tuck = new()
    {
        Torso = -55, Head = -20, ArmUpperF = 60, ArmLowerF = 95, Blade = 165, ArmUpperB = 55, ArmLowerB = 95,
        LegUpperF = 105, LegLowerF = -135, LegUpperB = 95, LegLowerB = -130,
    };

    /// <summary>The whirl in the air: knees up, both arms out ahead with the blade level.</summary>
    static readonly FigurePose Whirl = new()
    {
        Torso = -30, Head = -10, ArmUpperF = 100, ArmLowerF = 0, Blade = 5, ArmUpperB = 95, ArmLowerB = 5,
        LegUpperF = 90, LegLowerF = -115, LegUpperB = 70, LegLowerB = -105,
    };

    /// <summary>Face down on the ground, the body a quarter turned forward about the hip.</summary>
    static readonly FigurePose Fallen = new()
    {
        Spin = -86, HipX = -0.25f, HipY = -0.74f, Torso = -4, Head = -10, ArmUpperF = 150, ArmLowerF = 10, Blade = 75, ArmUpperB = 20, ArmLowerB = 15,
        LegUpperF = -4, LegLowerF = -8, LegUpperB = -12, LegLowerB = -4,
    };

    public static IEnumerable<AnimationClip> All() =>
    [
        Idle(), Move(), Attack(), AttackHeavy(), AttackJump(), Roll(), Sit(), Drink(),
        JumpStart(), JumpLoop(), JumpEnd(), Posture(), Hurt(), Die(), Skill(),
    ];

    /// <summary>Slow breathing in plate: the hip settles and the blade dips with it.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 2.0f,
        (0, Ready),
        (1.0f, Ready with { HipY = -0.07f, Torso = -5.5f, Head = 3, ArmUpperF = 23, Blade = 58, LegLowerF = -15, LegLowerB = -9 }),
        (2.0f, Ready));

    /// <summary>A heavy march, the blade carried forward; "Step" as each foot lands.</summary>
    public static AnimationClip Move()
    {
        var carried = new FigurePose { Torso = -9, Head = 4, ArmUpperF = 22, ArmLowerF = 60, Blade = 50, ArmUpperB = 36, ArmLowerB = 42 };
        var frontLands = carried with { HipY = -0.07f, LegUpperF = 28, LegLowerF = -8, LegUpperB = -24, LegLowerB = -22 };
        var frontPasses = carried with { HipY = 0.01f, Blade = 54, LegUpperF = -4, LegLowerF = -10, LegUpperB = 18, LegLowerB = -72 };
        var backLands = carried with { HipY = -0.07f, LegUpperF = -24, LegLowerF = -22, LegUpperB = 28, LegLowerB = -8 };
        var backPasses = carried with { HipY = 0.01f, Blade = 54, LegUpperF = 18, LegLowerF = -72, LegUpperB = -4, LegLowerB = -10 };
        return FigurePose.Clip("move", 0.9f,
                (0, frontLands), (0.225f, frontPasses), (0.45f, backLands), (0.675f, backPasses), (0.9f, frontLands))
            .Event("Step", 0.01f)
            .Event("Step", 0.46f);
    }

    /// <summary>One wide two-handed sweep from over the shoulder; "Attack" as the blade crosses the front.</summary>
    public static AnimationClip Attack() => FigurePose.Clip("attack", 0.85f,
            (0, Ready),
            (0.2f, Ready with
            {
                HipX = -0.05f, Torso = 10, Head = -4, ArmUpperF = 150, ArmLowerF = 25, Blade = 135, ArmUpperB = 130, ArmLowerB = 35,
                LegUpperF = 24, LegLowerF = -18, LegUpperB = -16, LegLowerB = -8,
            }),
            (0.32f, Ready with
            {
                HipX = 0.1f, HipY = -0.12f, Torso = -14, Head = -6, ArmUpperF = 88, ArmLowerF = 5, Blade = 4, ArmUpperB = 75, ArmLowerB = 15,
                LegUpperF = 38, LegLowerF = -40, LegUpperB = -28, LegLowerB = -10,
            }),
            (0.46f, Ready with
            {
                HipX = 0.12f, HipY = -0.14f, Torso = -18, Head = -6, ArmUpperF = 42, ArmLowerF = 8, Blade = -48, ArmUpperB = 40, ArmLowerB = 15,
                LegUpperF = 40, LegLowerF = -44, LegUpperB = -30, LegLowerB = -10,
            }),
            (0.85f, Ready))
        .Event("Attack", 0.3f);

    /// <summary>A long lift overhead, a held breath, then a chop that bites the ground; "Attack_Heavy" mid-chop.</summary>
    public static AnimationClip AttackHeavy() => FigurePose.Clip("attack_heavy", 1.35f,
            (0, Ready),
            (0.4f, Raised),
            (0.55f, Raised with { HipY = -0.02f, Torso = 17, ArmUpperF = 176, Blade = 158 }),
            (0.64f, Chopped with { HipX = 0.16f, HipY = -0.16f, Torso = -12, ArmUpperF = 110, Blade = 40, ArmUpperB = 100 }),
            (0.72f, Chopped),
            (0.95f, Chopped with { Torso = -26, Blade = -42 }),
            (1.35f, Ready))
        .Event("Attack_Heavy", 0.64f);

    /// <summary>A falling cleave in the air from behind the head; "Attack_Jump" as the blade comes over.</summary>
    public static AnimationClip AttackJump() => FigurePose.Clip("attack_jump", 0.65f,
            (0, Airborne),
            (0.14f, Airborne with { Torso = 12, ArmUpperF = 175, ArmLowerF = 25, Blade = 150, ArmUpperB = 165, LegUpperF = 65, LegLowerF = -95 }),
            (0.24f, Airborne with
            {
                Torso = -20, ArmUpperF = 80, ArmLowerF = 5, Blade = -20, ArmUpperB = 75, ArmLowerB = 10,
                LegUpperF = 40, LegLowerF = -50, LegUpperB = -20, LegLowerB = -40,
            }),
            (0.4f, Airborne with
            {
                Torso = -24, ArmUpperF = 45, ArmLowerF = 5, Blade = -70, ArmUpperB = 42, ArmLowerB = 10,
                LegUpperF = 40, LegLowerF = -50, LegUpperB = -20, LegLowerB = -40,
            }),
            (0.65f, Airborne))
        .Event("Attack_Jump", 0.22f);

    /// <summary>Duck, one forward tumble in plate, up again; out of reach from "Roll_Start" to "Roll_End".</summary>
    public static AnimationClip Roll()
    {
        var ducking = Crouch with { Torso = -32, Head = -10, ArmUpperF = 55, ArmLowerF = 80, Blade = 150, ArmUpperB = 50, ArmLowerB = 80 };
        var keys = new List<(float, FigurePose)> { (0, ducking) };
        // The ball turns about its own middle, held one ball's radius above the ground.
        var ballMiddle = new Vector2(0.28f, 0.12f);
        var ballAbove = new Vector2(0.1f, 0.48f);
        for (int i = 0; i <= 8; i++)
            keys.Add((0.1f + 0.065f * i, TurnedAbout(Tuck, -45 * i, ballMiddle, ballAbove)));
        keys.Add((0.68f, Crouch with { Spin = -360, HipY = -0.2f, Blade = 40 }));
        keys.Add((0.78f, Ready with { Spin = -360 }));
        return FigurePose.Clip("roll", 0.78f, keys.ToArray())
            .Event("Roll_Start", 0.03f)
            .Event("Roll_End", 0.64f);
    }

    /// <summary>
    /// The pose spun by the turn about a point of the figure (seen from the hip), with the hip moved
    /// so that point stays at the given place above the feet.
    /// </summary>
    static FigurePose TurnedAbout(FigurePose pose, float degrees, Vector2 middle, Vector2 place)
    {
        var turned = Vector2.Transform(middle, Matrix3x2.CreateRotation(degrees * MathF.PI / 180));
        return pose with { Spin = degrees, HipX = place.X - turned.X, HipY = place.Y - turned.Y - FighterRig.HipHeight };
    }

    /// <summary>One pass kneels ("SitDown" as the knee touches), rests on the planted sword and rises ("StandUp").</summary>
    public static AnimationClip Sit()
    {
        var lowering = Crouch with { HipY = -0.3f, ArmUpperF = 35, ArmLowerF = 45, Blade = -60, ArmUpperB = 40, ArmLowerB = 40 };
        return FigurePose.Clip("sit", 3.2f,
                (0, Ready),
                (0.3f, lowering),
                (0.55f, Kneeling),
                (1.6f, Kneeling with { HipY = -0.455f, Torso = 4, Head = -10 }),
                (2.6f, Kneeling),
                (2.9f, lowering),
                (3.2f, Ready))
            .Event("SitDown", 0.55f)
            .Event("StandUp", 2.7f);
    }

    /// <summary>The blade lowered in one hand, the gourd raised under the visor; "Drinking" at the swallow.</summary>
    public static AnimationClip Drink()
    {
        var lowered = Ready with { ArmUpperF = 10, ArmLowerF = 25, Blade = -50 };
        return FigurePose.Clip("drink", 1.4f,
                (0, Ready),
                (0.18f, lowered with { Flask = true, ArmUpperB = -10, ArmLowerB = 30 }),
                (0.45f, lowered with { Flask = true, Torso = 8, Head = 16, ArmUpperB = 105, ArmLowerB = 125 }),
                (0.75f, lowered with { Flask = true, Torso = 12, Head = 26, ArmUpperB = 118, ArmLowerB = 122 }),
                (1.0f, lowered with { Flask = true, ArmUpperB = 20, ArmLowerB = 40 }),
                (1.4f, Ready))
            .Event("Drinking", 0.75f);
    }

    /// <summary>Crouch, push off at the bottom ("Jump_Start"), stretch and draw the knees up.</summary>
    public static AnimationClip JumpStart() => FigurePose.Clip("jump_start", 0.36f,
            (0, Ready),
            (0.15f, Crouch),
            (0.26f, new FigurePose
            {
                HipY = 0.03f, Torso = -6, ArmUpperF = 100, ArmLowerF = 30, Blade = 90, ArmUpperB = 95, ArmLowerB = 35,
                LegUpperF = 5, LegLowerF = -8, LegUpperB = -14, LegLowerB = -18,
            }),
            (0.36f, Airborne))
        .Event("Jump_Start", 0.15f);

    public static AnimationClip JumpLoop() => FigurePose.Clip("jump_loop", 0.7f,
        (0, Airborne),
        (0.35f, Airborne with { Torso = -2, ArmUpperF = 115, Blade = 110, LegUpperF = 50, LegLowerF = -86, LegLowerB = -62 }),
        (0.7f, Airborne));

    /// <summary>
    /// The plate comes down hard: the knees take it, then he straightens; a step at the touch. Quick,
    /// since he may not walk until it is over; a fall that hurts holds him in the hurt pose instead.
    /// </summary>
    public static AnimationClip JumpEnd() => FigurePose.Clip("jump_end", 0.18f,
            (0, Crouch with { HipY = -0.2f }),
            (0.06f, Crouch with { HipY = -0.27f, Torso = -20, LegUpperF = 52, LegLowerF = -96, LegUpperB = 44, LegLowerB = -92 }),
            (0.18f, Ready))
        .Event("Step", 0)
        .Event("Jump_End", 0.18f);

    /// <summary>The guard held behind the upright blade, breathing slowly; it loops until he moves or acts.</summary>
    public static AnimationClip Posture() => FigurePose.Clip("posture", 2.0f,
        (0, Wall),
        (1.0f, Wall with { HipY = -0.115f, Torso = -4.5f, Head = -6, Blade = 91 }),
        (2.0f, Wall));

    /// <summary>Rocked back by the hit, then back to the ready stance.</summary>
    public static AnimationClip Hurt() => FigurePose.Clip("hurt", 0.45f,
        (0, Struck),
        (0.12f, Struck with { HipX = -0.13f, HipY = -0.1f, Torso = 25, Head = 20, Blade = 105 }),
        (0.45f, Ready));

    /// <summary>Down on both knees, then forward on his face ("YouDied" as the plate hits the ground).</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.8f,
            (0, Struck),
            (0.35f, new FigurePose
            {
                HipY = -0.46f, Torso = 6, Head = 20, ArmUpperF = -5, ArmLowerF = 15, Blade = -80, ArmUpperB = 0, ArmLowerB = 20,
                LegUpperF = 4, LegLowerF = -84, LegUpperB = -4, LegLowerB = -84,
            }),
            (0.8f, new FigurePose
            {
                Spin = -30, HipY = -0.5f, Torso = -10, Head = -10, ArmUpperF = 60, ArmLowerF = 20, Blade = 20, ArmUpperB = 50, ArmLowerB = 20,
                LegUpperF = 20, LegLowerF = -90, LegUpperB = 10, LegLowerB = -90,
            }),
            (1.15f, Fallen),
            (1.8f, Fallen))
        .Event("YouDied", 1.15f);

    /// <summary>
    /// The leap: a deep crouch and take-off ("Skill_Jump"), the blade swung up as the light of the
    /// whirl opens ("Round_Start"), a full somersault with the blade held out, then down onto the
    /// ground in a two-handed slam ("Skill_Attack") as he lands, and the light fades ("Round_End").
    /// </summary>
    public static AnimationClip Skill()
    {
        var gathered = Crouch with { HipY = -0.28f, Torso = -22, ArmUpperF = -10, ArmLowerF = 35, Blade = -150, ArmUpperB = -15, ArmLowerB = 35 };
        var rising = new FigurePose
        {
            HipY = 0.04f, Torso = 4, Head = 6, ArmUpperF = 155, ArmLowerF = 20, Blade = 120, ArmUpperB = 150, ArmLowerB = 30,
            LegUpperF = 8, LegLowerF = -12, LegUpperB = -12, LegLowerB = -20,
        };
        var keys = new List<(float, FigurePose)> { (0, Ready), (0.16f, gathered), (0.3f, rising) };
        // The somersault turns about the middle of the body, so the whirl's light stays round him.
        var bodyMiddle = new Vector2(0.05f, 0.3f);
        var middleAbove = bodyMiddle + new Vector2(0, FighterRig.HipHeight);
        for (int i = 0; i <= 6; i++)
            keys.Add((0.38f + 0.08f * i, TurnedAbout(Whirl, -60 * i, bodyMiddle, middleAbove)));
        keys.Add((0.92f, Raised with { Spin = -360, LegUpperF = 35, LegLowerF = -45, LegUpperB = -10, LegLowerB = -35 }));
        keys.Add((1.05f, Chopped with { Spin = -360, HipY = -0.3f, Torso = -32, Blade = -42 }));
        keys.Add((1.3f, Chopped with { Spin = -360, HipY = -0.28f, Torso = -30, Blade = -44 }));
        keys.Add((1.6f, Ready with { Spin = -360 }));
        return FigurePose.Clip("skill", 1.6f, keys.ToArray())
            .Event("Skill_Jump", 0.16f)
            .Event("Round_Start", 0.3f)
            .Event("Skill_Attack", 1.04f)
            .Event("Round_End", 1.15f);
    }
}
