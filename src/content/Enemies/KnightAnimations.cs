using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The knight's moves. It shares the foot soldier's behaviour and so its nine states; the jump,
/// landing, fall and hurt poses are the soldier's own clips, while the stance, the walk, the cut and
/// the death are the knight's: shield before the body, sword high. The cut's wind-up is long and
/// held, so a crowd of knights gives the player time to read each blow. Clip times are before the
/// soldier's per-state speed (the walk at 1.3x, the cut at 1.2x).
/// </summary>
public static class KnightAnimations
{
    /// <summary>Clip time of the cut's strike: the blade points straight ahead.</summary>
    public const float AttackEventTime = 0.66f;

    /// <summary>Shield forward at chest height, the sword held high behind it, knees soft.</summary>
    static readonly FigurePose Guard = new()
    {
        HipY = -0.05f, Torso = -4, ArmUpperF = 35, ArmLowerF = 45, Blade = 58, ArmUpperB = 45, ArmLowerB = 45,
        LegUpperF = 16, LegLowerF = -14, LegUpperB = -14, LegLowerB = -6,
    };

    /// <summary>On the back, the shield fallen across the body, the sword by the legs.</summary>
    static readonly FigurePose Lying = new()
    {
        Spin = 86, HipX = -0.3f, HipY = -0.7f, Torso = 2, Head = 8, ArmUpperF = -10, ArmLowerF = 5, Blade = -92, ArmUpperB = 120, ArmLowerB = 40,
        LegUpperF = -4, LegLowerF = -4, LegUpperB = -10, LegLowerB = -2,
    };

    public static IEnumerable<AnimationClip> All() =>
    [
        Idle(), Move(), Attack(),
        SoldierAnimations.JumpStart(), SoldierAnimations.JumpLoop(), SoldierAnimations.JumpEnd(), SoldierAnimations.Falling(), SoldierAnimations.Hurt(),
        Die(),
    ];

    /// <summary>Steady breathing behind the shield; the sword tip rises a little.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.6f,
        (0, Guard),
        (0.8f, Guard with { HipY = -0.07f, Torso = -5, Head = 2, ArmUpperF = 37, Blade = 62, ArmUpperB = 47, LegLowerF = -17, LegLowerB = -9 }),
        (1.6f, Guard));

    /// <summary>
    /// A guarded advance, looping from the passing pose: the shield stays up while the legs stride,
    /// and "Step" fires as each foot lands, both feet on the ground and the hip lowered.
    /// </summary>
    public static AnimationClip Move()
    {
        var passing = Guard with
        {
            HipY = -0.03f, Torso = -7, Head = 3, ArmUpperF = 32, Blade = 54,
            LegUpperF = 5, LegLowerF = -7, LegUpperB = 15, LegLowerB = -56,
        };
        var backLands = passing with
        {
            HipY = -0.07f, ArmUpperF = 38, ArmUpperB = 42,
            LegUpperF = -21, LegLowerF = -9, LegUpperB = 24, LegLowerB = -5,
        };
        var passingOther = passing with { LegUpperF = 15, LegLowerF = -56, LegUpperB = 5, LegLowerB = -7 };
        var frontLands = backLands with
        {
            ArmUpperF = 30, ArmUpperB = 48,
            LegUpperF = 24, LegLowerF = -5, LegUpperB = -21, LegLowerB = -9,
        };
        return FigurePose.Clip("move", 1.0f,
                (0, passing), (0.25f, backLands), (0.5f, passingOther), (0.75f, frontLands), (1.0f, passing))
            .Event("Step", 0.25f)
            .Event("Step", 0.75f);
    }

    /// <summary>
    /// The cut: the sword lifted high behind the helm while the shield pushes forward, held with a
    /// lean back, then brought down through the front ("Attack") into a low follow-through, and back
    /// to the guard.
    /// </summary>
    public static AnimationClip Attack()
    {
        var lifted = new FigurePose
        {
            HipX = -0.06f, HipY = -0.04f, Torso = 14, Head = -4, ArmUpperF = 170, ArmLowerF = 25, Blade = 140, ArmUpperB = 70, ArmLowerB = 30,
            LegUpperF = 24, LegLowerF = -18, LegUpperB = -18, LegLowerB = -8,
        };
        var followThrough = new FigurePose
        {
            HipX = 0.14f, HipY = -0.14f, Torso = -20, Head = -8, ArmUpperF = 45, ArmLowerF = 0, Blade = -45, ArmUpperB = 10, ArmLowerB = 40,
            LegUpperF = 44, LegLowerF = -48, LegUpperB = -30, LegLowerB = -10,
        };
        return FigurePose.Clip("attack", 1.2f,
                (0, Guard),
                (0.3f, lifted),
                (0.56f, lifted with { Torso = 18, ArmUpperF = 176, Blade = 152 }),
                (AttackEventTime, lifted with
                {
                    HipX = 0.08f, HipY = -0.1f, Torso = -10, Head = -6, ArmUpperF = 100, ArmLowerF = 8, Blade = 0, ArmUpperB = 20,
                    LegUpperF = 38, LegLowerF = -38, LegUpperB = -26,
                }),
                (0.74f, followThrough),
                (0.95f, followThrough with { Torso = -18, Blade = -50 }),
                (1.2f, Guard))
            .Event("Attack", AttackEventTime);
    }

    /// <summary>The knight sinks to one knee on its planted sword, holds there, then topples onto its back.</summary>
    public static AnimationClip Die()
    {
        var kneeling = new FigurePose
        {
            HipY = -0.36f, Torso = -10, Head = -14, ArmUpperF = 40, ArmLowerF = 10, Blade = -80, ArmUpperB = 10, ArmLowerB = 20,
            LegUpperF = 80, LegLowerF = -90, LegUpperB = -5, LegLowerB = -100,
        };
        return FigurePose.Clip("die", 1.4f,
            (0, Guard with { Torso = 14, Head = 16, HipX = -0.06f }),
            (0.3f, kneeling),
            (0.65f, kneeling with { Torso = -6, Head = -18 }),
            (0.9f, new FigurePose
            {
                Spin = 40, HipX = -0.18f, HipY = -0.5f, Torso = 6, Head = 10, ArmUpperF = 10, ArmLowerF = 10, Blade = -85, ArmUpperB = 70, ArmLowerB = 30,
                LegUpperF = 50, LegLowerF = -80, LegUpperB = 20, LegLowerB = -60,
            }),
            (1.15f, Lying),
            (1.4f, Lying));
    }
}
