using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The brawler's seventeen moves, as poses at clip times. Every blow has a wind-up that reads from
/// across the screen: the fist drawn back before a jab, a long crouch and a fist cocked behind the
/// head before the flurry, the arms raised overhead before the slam. "Attack_Fast" fires where a jab
/// or a hook reaches full length, "Attack_Heavy" at the finisher, "Jump_Start" at the bottom of the
/// crouch, "Jump_End" as the fists meet the ground, "Step" as a foot lands. The quick jab plays at
/// 1.5x, everything else at its own pace.
/// </summary>
public static class BrawlerAnimations
{
    public const float JabStrikeTime = 0.45f, JumpStartTime = 0.18f;

    /// <summary>Fists up before the chin, chin down, weight on the balls of the feet.</summary>
    static readonly FigurePose Guard = new()
    {
        HipY = -0.06f, Torso = -8, Head = 4, ArmUpperF = 35, ArmLowerF = 115, ArmUpperB = 25, ArmLowerB = 120,
        LegUpperF = 22, LegLowerF = -20, LegUpperB = -18, LegLowerB = -10,
    };

    /// <summary>The front fist drawn back by the ear, the shoulder turned away: the tell of a jab.</summary>
    static readonly FigurePose JabWindUp = Guard with { HipX = -0.05f, Torso = 6, ArmUpperF = -25, ArmLowerF = 125, ArmUpperB = 40 };

    /// <summary>The front arm at full length, the weight thrown after it.</summary>
    static readonly FigurePose Jab = Guard with
    {
        HipX = 0.1f, HipY = -0.09f, Torso = -16, ArmUpperF = 88, ArmLowerF = 4, ArmUpperB = 15, ArmLowerB = 125,
        LegUpperF = 34, LegLowerF = -30, LegUpperB = -26,
    };

    /// <summary>The back arm's straight, the front fist pulled back to the chin.</summary>
    static readonly FigurePose Cross = Jab with { Torso = -20, ArmUpperF = 20, ArmLowerF = 120, ArmUpperB = 86, ArmLowerB = 4 };

    /// <summary>Deep crouch, torso turned back, the fist cocked high behind the head: the flurry is coming.</summary>
    static readonly FigurePose CockedLow = new()
    {
        HipX = -0.08f, HipY = -0.16f, Torso = 16, Head = -6, ArmUpperF = -60, ArmLowerF = 140, ArmUpperB = 50, ArmLowerB = 100,
        LegUpperF = 40, LegLowerF = -60, LegUpperB = -10, LegLowerB = -40,
    };

    static readonly FigurePose Uppercut = new()
    {
        HipX = 0.12f, HipY = 0.02f, Torso = -12, Head = -8, ArmUpperF = 130, ArmLowerF = 25, ArmUpperB = 10, ArmLowerB = 110,
        LegUpperF = 30, LegLowerF = -12, LegUpperB = -30, LegLowerB = -4,
    };

    static readonly FigurePose Crouch = new()
    {
        HipY = -0.22f, Torso = -20, Head = 10, ArmUpperF = -30, ArmLowerF = 60, ArmUpperB = -40, ArmLowerB = 50,
        LegUpperF = 48, LegLowerF = -90, LegUpperB = 40, LegLowerB = -84,
    };

    /// <summary>In the air with both fists raised overhead, knees tucked.</summary>
    static readonly FigurePose Overhead = new()
    {
        Torso = 10, Head = -4, ArmUpperF = 165, ArmLowerF = 25, ArmUpperB = 155, ArmLowerB = 30,
        LegUpperF = 55, LegLowerF = -80, LegUpperB = 10, LegLowerB = -60,
    };

    /// <summary>Landed on one knee with both fists driven into the ground before him.</summary>
    static readonly FigurePose Slam = new()
    {
        HipY = -0.3f, Torso = -30, Head = 14, ArmUpperF = 70, ArmLowerF = -5, ArmUpperB = 60, ArmLowerB = -5,
        LegUpperF = 60, LegLowerF = -100, LegUpperB = -10, LegLowerB = -95,
    };

    static readonly FigurePose Struck = new()
    {
        HipX = -0.08f, HipY = -0.05f, Torso = 20, Head = 14, ArmUpperF = -10, ArmLowerF = 45, ArmUpperB = -30, ArmLowerB = 30,
        LegUpperF = 20, LegLowerF = -26, LegUpperB = -10, LegLowerB = -12,
    };

    static readonly FigurePose Lying = new()
    {
        Spin = 88, HipX = -0.35f, HipY = -0.72f, Torso = 2, Head = 6, ArmUpperF = -15, ArmLowerF = 5, ArmUpperB = 170, ArmLowerB = 5,
        LegUpperF = -6, LegLowerF = -2, LegUpperB = -9, LegLowerB = 0,
    };

    public static IEnumerable<AnimationClip> All() =>
    [
        Idle(), Move(), MoveBack(), Run(), RunPunches(), Die(), JumpStart(), JumpLoop(), JumpEnd(), AttackFast(), AttackStart(),
        AttackWait(), AttackPunches(), WalkAttackStart(), GuardWalk("walkattack_wait", backward: false),
        GuardWalk("walkattack_wait_back", backward: true), WalkAttackPunches(),
    ];

    /// <summary>The merchant at ease: hands on the hips, a slow breath.</summary>
    public static AnimationClip Idle()
    {
        var ease = new FigurePose
        {
            Torso = 3, Head = -2, ArmUpperF = -20, ArmLowerF = 70, ArmUpperB = -25, ArmLowerB = 75,
            LegUpperF = 6, LegLowerF = -4, LegUpperB = -6, LegLowerB = -3,
        };
        return FigurePose.Clip("idle", 1.6f,
            (0, ease),
            (0.8f, ease with { HipY = -0.02f, Torso = 5, Head = 1, ArmUpperF = -18, ArmUpperB = -23 }),
            (1.6f, ease));
    }

    public static AnimationClip Move() => GuardWalk("move", backward: false);

    public static AnimationClip MoveBack() => GuardWalk("move_back", backward: true);

    /// <summary>Short steps with the guard up; backward, the same steps play in the other order. "Step" at each landing.</summary>
    static AnimationClip GuardWalk(string name, bool backward)
    {
        var frontOut = Guard with { HipY = -0.08f, LegUpperF = 32, LegLowerF = -12, LegUpperB = -26, LegLowerB = -6 };
        var passing = Guard with { HipY = -0.04f, LegUpperF = 8, LegLowerF = -30, LegUpperB = 0, LegLowerB = -24 };
        var gathered = Guard with { HipY = -0.08f, LegUpperF = 12, LegLowerF = -8, LegUpperB = -8, LegLowerB = -6 };
        var (first, second) = backward ? (gathered, frontOut) : (frontOut, gathered);
        return FigurePose.Clip(name, 0.8f, (0, passing), (0.2f, first), (0.4f, passing), (0.6f, second), (0.8f, passing))
            .Event("Step", 0.2f)
            .Event("Step", 0.6f);
    }

    /// <summary>A heavy forward-leaning run with pumping fists; "Step" as each foot lands.</summary>
    public static AnimationClip Run()
    {
        var frontLands = new FigurePose
        {
            HipY = -0.06f, Torso = -20, Head = 10, ArmUpperF = -35, ArmLowerF = 95, ArmUpperB = 50, ArmLowerB = 80,
            LegUpperF = 40, LegLowerF = -15, LegUpperB = -35, LegLowerB = -40,
        };
        var passing = frontLands with { HipY = 0.02f, ArmUpperF = 10, ArmUpperB = 10, LegUpperF = 10, LegLowerF = -70, LegUpperB = -5, LegLowerB = -60 };
        var backLands = frontLands with
        {
            ArmUpperF = 50, ArmLowerF = 80, ArmUpperB = -35, ArmLowerB = 95,
            LegUpperF = -35, LegLowerF = -40, LegUpperB = 40, LegLowerB = -15,
        };
        return FigurePose.Clip("run", 0.5f, (0, frontLands), (0.125f, passing), (0.25f, backLands), (0.375f, passing), (0.5f, frontLands))
            .Event("Step", 0)
            .Event("Step", 0.25f);
    }

    /// <summary>Out of the run, a long lunging jab.</summary>
    public static AnimationClip RunPunches() => FigurePose.Clip("run_punches", 0.8f,
            (0, JabWindUp with { Torso = -10 }),
            (0.25f, JabWindUp),
            (0.35f, Jab with { HipX = 0.16f }),
            (0.5f, Jab),
            (0.8f, Guard))
        .Event("Attack_Fast", 0.35f);

    /// <summary>The quick jab (played at 1.5x: the fist is drawn back a third of a second before it lands).</summary>
    public static AnimationClip AttackFast() => FigurePose.Clip("attack_fast", 0.9f,
            (0, Guard),
            (0.35f, JabWindUp),
            (JabStrikeTime, Jab),
            (0.6f, Jab with { Torso = -14 }),
            (0.9f, Guard))
        .Event("Attack_Fast", JabStrikeTime);

    /// <summary>The wind-up of the flurry: a slow sink into the crouch with the fist cocked.</summary>
    public static AnimationClip AttackStart() => FigurePose.Clip("attack_start", 0.7f,
        (0, Guard),
        (0.45f, CockedLow),
        (0.7f, CockedLow with { HipY = -0.18f, Torso = 18, ArmUpperF = -66 }));

    /// <summary>The guard stance, bobbing, waiting for the target to step in.</summary>
    public static AnimationClip AttackWait() => FigurePose.Clip("attack_wait", 0.8f,
        (0, Guard),
        (0.4f, Guard with { HipY = -0.1f, Head = 8, ArmUpperF = 32, ArmUpperB = 22, LegLowerF = -26, LegLowerB = -16 }),
        (0.8f, Guard));

    /// <summary>The flurry out of the crouch: a jab, a cross, then a rising uppercut that shakes the screen.</summary>
    public static AnimationClip AttackPunches() => FigurePose.Clip("attack_punches", 1.2f,
            (0, CockedLow),
            (0.12f, Jab),
            (0.3f, Guard),
            (0.42f, Cross),
            (0.6f, CockedLow with { HipY = -0.12f, Torso = 6, ArmUpperF = -10, ArmLowerF = 100 }),
            (0.78f, Uppercut),
            (0.95f, Uppercut with { Torso = -8 }),
            (1.2f, Guard))
        .Event("Attack_Fast", 0.12f)
        .Event("Attack_Fast", 0.42f)
        .Event("Attack_Heavy", 0.78f);

    /// <summary>From the idle stance into the guard with a step in.</summary>
    public static AnimationClip WalkAttackStart() => FigurePose.Clip("walkattack_start", 0.5f,
            (0, Guard with { HipY = -0.02f, ArmUpperF = 10, ArmLowerF = 80, ArmUpperB = 0, ArmLowerB = 80 }),
            (0.25f, Guard with { LegUpperF = 30, LegLowerF = -10, LegUpperB = -24 }),
            (0.5f, Guard))
        .Event("Step", 0.25f);

    /// <summary>Out of the walking guard: a jab, then a lunging cross that shakes the screen.</summary>
    public static AnimationClip WalkAttackPunches() => FigurePose.Clip("walkattack_punches", 1.0f,
            (0, Guard),
            (0.12f, JabWindUp),
            (0.22f, Jab),
            (0.38f, Guard with { Torso = 4, ArmUpperB = -30, ArmLowerB = 120 }),
            (0.58f, Cross with { HipX = 0.16f }),
            (0.75f, Cross),
            (1.0f, Guard))
        .Event("Attack_Fast", 0.22f)
        .Event("Attack_Heavy", 0.58f);

    /// <summary>Sinks into a crouch, pushes off at the bottom ("Jump_Start") and throws the fists overhead.</summary>
    public static AnimationClip JumpStart() => FigurePose.Clip("jump_start", 0.4f,
            (0, Guard),
            (JumpStartTime, Crouch),
            (0.28f, Overhead with { LegUpperF = 10, LegLowerF = -10, LegUpperB = -10, LegLowerB = -10 }),
            (0.4f, Overhead))
        .Event("Jump_Start", JumpStartTime);

    public static AnimationClip JumpLoop() => FigurePose.Clip("jump_loop", 0.6f,
        (0, Overhead),
        (0.3f, Overhead with { Torso = 14, ArmUpperF = 172, ArmUpperB = 162, LegUpperF = 60, LegLowerF = -88 }),
        (0.6f, Overhead));

    /// <summary>The slam as the fists meet the ground ("Jump_End"), a moment kneeling, then up into the guard.</summary>
    public static AnimationClip JumpEnd() => FigurePose.Clip("jump_end", 0.7f,
            (0, Overhead with { Torso = -10, ArmUpperF = 120, ArmUpperB = 110 }),
            (0.06f, Slam),
            (0.35f, Slam with { HipY = -0.28f, Head = 10 }),
            (0.7f, Guard))
        .Event("Jump_End", 0.06f);

    /// <summary>Reels, the knees give, and he falls on his back.</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.3f,
        (0, Struck),
        (0.3f, Struck with { HipY = -0.14f, Torso = 24, Head = 24, LegUpperF = 35, LegLowerF = -60, LegUpperB = 25, LegLowerB = -55 }),
        (0.65f, new FigurePose
        {
            Spin = 30, HipX = -0.2f, HipY = -0.34f, Torso = 10, Head = 18, ArmUpperF = 15, ArmLowerF = 20, ArmUpperB = 60, ArmLowerB = 30,
            LegUpperF = 60, LegLowerF = -110, LegUpperB = 50, LegLowerB = -100,
        }),
        (1.0f, Lying),
        (1.3f, Lying));
}
