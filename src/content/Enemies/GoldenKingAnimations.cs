using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The golden king's moves, written as poses at clip times (before the king's own time scales: the
/// wave at 0.75x, the lightning at 0.7x, the back step at 0.8x). Every clip holds the figure at
/// <see cref="Size"/> times the shared one. Each attack and skill turns to the target as it starts
/// ("AutoFlip"), since a strike in reach begins without a step. The transformation roars and calls
/// its one lion at the top of its start ("Skill_D_Voice": the loop then summons nobody more), and
/// each pass of its loop opens the ground and heals.
/// </summary>
public static class GoldenKingAnimations
{
    /// <summary>The king stands half again as tall as every other fighter.</summary>
    public const float Size = 1.5f;

    // Clip times of the events the fight is tuned to.
    public const float StabTime = 0.42f, CleaveTime = 0.5f, SweepTime = 0.45f;
    public const float WaveTime = 0.7f, DashTime = 0.4f, ThunderTime = 0.75f;

    /// <summary>Greatsword held before him in both hands, point up, weight low.</summary>
    static readonly FigurePose Guard = new()
    {
        HipY = -0.04f, Torso = -3, Head = 2, ArmUpperF = 30, ArmLowerF = 50, Blade = 70, ArmUpperB = 20, ArmLowerB = 55,
        LegUpperF = 14, LegLowerF = -12, LegUpperB = -14, LegLowerB = -6, Cape = -4,
    };

    /// <summary>Blade raised high behind the crown, chest open.</summary>
    static readonly FigurePose Raised = new()
    {
        HipX = -0.05f, HipY = -0.03f, Torso = 14, Head = -6, ArmUpperF = 170, ArmLowerF = 20, Blade = 120, ArmUpperB = 150, ArmLowerB = 30,
        LegUpperF = 18, LegLowerF = -14, LegUpperB = -18, LegLowerB = -8, Cape = -12,
    };

    /// <summary>Blade brought down to the ground before him, deep in the knees.</summary>
    static readonly FigurePose Slammed = new()
    {
        HipX = 0.1f, HipY = -0.16f, Torso = -24, Head = -10, ArmUpperF = 60, ArmLowerF = 0, Blade = -40, ArmUpperB = 50, ArmLowerB = 10,
        LegUpperF = 42, LegLowerF = -48, LegUpperB = -26, LegLowerB = -12, Cape = 10,
    };

    /// <summary>Arms spread and head thrown back: the roar of the transformation.</summary>
    static readonly FigurePose Roaring = new()
    {
        HipY = -0.02f, Torso = 16, Head = 24, ArmUpperF = 120, ArmLowerF = -10, Blade = 140, ArmUpperB = 130, ArmLowerB = -5,
        LegUpperF = 16, LegLowerF = -8, LegUpperB = -16, LegLowerB = -6, Cape = -20,
    };

    static readonly FigurePose Kneeling = new()
    {
        HipX = 0.05f, HipY = -0.38f, Torso = -20, Head = -18, ArmUpperF = 30, ArmLowerF = 20, Blade = -80, ArmUpperB = -10, ArmLowerB = 30,
        LegUpperF = 80, LegLowerF = -85, LegUpperB = -10, LegLowerB = -95, Cape = 6,
    };

    public static IEnumerable<AnimationClip> All()
    {
        AnimationClip[] clips =
        [
            Idle(), Move(), MoveBack(), AttackA(), AttackB(), AttackC(), AttackCombinate(),
            SkillA(), SkillBBegin(), SkillBLoop(), SkillBEnd(), SkillC(), SkillDBegin(), SkillDLoop(), SkillDEnd(), Die(),
        ];
        foreach (var clip in clips) clip.Scale("root", (0, Size, Size));
        return clips;
    }

    /// <summary>Slow, heavy breathing behind the raised blade.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.8f,
        (0, Guard),
        (0.9f, Guard with { HipY = -0.06f, Torso = -5, Head = 4, ArmUpperF = 32, Blade = 74, LegLowerF = -15, LegLowerB = -9, Cape = -8 }),
        (1.8f, Guard));

    /// <summary>A heavy stride, a "Step" as each foot lands.</summary>
    public static AnimationClip Move() => Stride("move", backward: false);

    /// <summary>The stride played backward: facing the target, the king gives ground step by step.</summary>
    public static AnimationClip MoveBack() => Stride("move_Back", backward: true);

    static AnimationClip Stride(string name, bool backward)
    {
        var passing = Guard with { HipY = -0.02f, Torso = -6, LegUpperF = 4, LegLowerF = -6, LegUpperB = 14, LegLowerB = -55 };
        var backLands = passing with { HipY = -0.06f, Cape = -10, LegUpperF = -20, LegLowerF = -8, LegUpperB = 24, LegLowerB = -4 };
        var passingOther = passing with { LegUpperF = 14, LegLowerF = -55, LegUpperB = 4, LegLowerB = -6 };
        var frontLands = backLands with { LegUpperF = 24, LegLowerF = -4, LegUpperB = -20, LegLowerB = -8 };
        var (first, second) = backward ? (frontLands, backLands) : (backLands, frontLands);
        return FigurePose.Clip(name, 1.1f, (0, passing), (0.275f, first), (0.55f, passingOther), (0.825f, second), (1.1f, passing))
            .Event("Step", 0.275f)
            .Event("Step", 0.825f);
    }

    /// <summary>Drawn back, then a long lunging thrust ("Attack_A") held at full reach.</summary>
    public static AnimationClip AttackA()
    {
        var drawn = Guard with { HipX = -0.1f, Torso = 8, ArmUpperF = 10, ArmLowerF = 70, Blade = 5, ArmUpperB = 0, ArmLowerB = 60, LegUpperF = 24, LegLowerF = -30 };
        var thrust = new FigurePose
        {
            HipX = 0.18f, HipY = -0.12f, Torso = -18, Head = -6, ArmUpperF = 85, ArmLowerF = 5, Blade = 0, ArmUpperB = 70, ArmLowerB = 10,
            LegUpperF = 46, LegLowerF = -40, LegUpperB = -32, LegLowerB = -6, Cape = 14,
        };
        return FigurePose.Clip("attack_A", 1.0f, (0, Guard), (0.3f, drawn), (StabTime, thrust), (0.7f, thrust), (1.0f, Guard))
            .Event("AutoFlip", 0)
            .Event("Attack_A", StabTime);
    }

    /// <summary>Raised over the crown, brought straight down ("Attack_B") into the floor.</summary>
    public static AnimationClip AttackB() =>
        FigurePose.Clip("attack_B", 1.1f, (0, Guard), (0.38f, Raised), (CleaveTime, Slammed), (0.8f, Slammed), (1.1f, Guard))
            .Event("AutoFlip", 0)
            .Event("Attack_B", CleaveTime);

    /// <summary>A low sweep from behind across the front ("Attack_C") at knee height.</summary>
    public static AnimationClip AttackC()
    {
        var wound = Guard with { HipX = -0.08f, Torso = 10, ArmUpperF = -40, ArmLowerF = 30, Blade = -150, ArmUpperB = -30, ArmLowerB = 40 };
        var swept = Slammed with { Torso = -14, ArmUpperF = 95, ArmLowerF = -5, Blade = -15, ArmUpperB = 40 };
        return FigurePose.Clip("attack_C", 1.0f, (0, Guard), (0.3f, wound), (SweepTime, swept), (0.7f, swept), (1.0f, Guard))
            .Event("AutoFlip", 0)
            .Event("Attack_C", SweepTime);
    }

    /// <summary>Thrust, cleave and sweep in one breath, each with its own hit box.</summary>
    public static AnimationClip AttackCombinate()
    {
        var thrust = Guard with { HipX = 0.16f, HipY = -0.1f, Torso = -16, ArmUpperF = 85, ArmLowerF = 5, Blade = 0, ArmUpperB = 70, ArmLowerB = 10, LegUpperF = 40, LegLowerF = -36 };
        var swept = Slammed with { ArmUpperF = 95, Blade = -15 };
        return FigurePose.Clip("attack_Combinate", 2.0f,
                (0, Guard), (0.35f, thrust), (0.6f, thrust), (0.85f, Raised), (1.0f, Slammed), (1.3f, Slammed with { Blade = -150, ArmUpperF = -40 }),
                (1.45f, swept), (1.7f, swept), (2.0f, Guard))
            .Event("AutoFlip", 0)
            .Event("Attack_A", 0.35f)
            .Event("AutoFlip", 0.7f)
            .Event("Attack_B", 1.0f)
            .Event("Step", 1.0f)
            .Event("Attack_C", 1.45f);
    }

    /// <summary>The blade gathers light overhead ("Skill_A_Voice") and is driven into the ground, sending the wave ("Skill_A").</summary>
    public static AnimationClip SkillA() =>
        FigurePose.Clip("skill_A", 1.3f, (0, Guard), (0.45f, Raised), (0.6f, Raised with { Torso = 18, Blade = 110 }), (WaveTime, Slammed),
                (1.0f, Slammed), (1.3f, Guard))
            .Event("AutoFlip", 0)
            .Event("Skill_A_Voice", 0.1f)
            .Event("Skill_A", WaveTime);

    /// <summary>A crouch before the dash; the king's decisions never play it, it rounds out the set.</summary>
    public static AnimationClip SkillBBegin() => FigurePose.Clip("skill_B_Begin", 0.4f, (0, Guard), (0.4f, DashCrouch));

    /// <summary>The whole dash: crouch ("Skill_B_Voice"), launch ("Skill_B_Start") with the blade levelled, and the slide out ("Skill_B_End").</summary>
    public static AnimationClip SkillBLoop()
    {
        var charging = DashCrouch with { HipX = 0.25f, Torso = -30, ArmUpperF = 80, ArmLowerF = 0, Blade = 0, Cape = 30, LegUpperF = 60, LegLowerF = -30, LegUpperB = -40 };
        return FigurePose.Clip("skill_B_Loop", 1.0f, (0, DashCrouch), (DashTime, charging), (0.7f, charging), (1.0f, Guard))
            .Event("AutoFlip", 0)
            .Event("Skill_B_Voice", 0.02f)
            .Event("Skill_B_Start", DashTime)
            .Event("Skill_B_End", 0.7f);
    }

    public static AnimationClip SkillBEnd() => FigurePose.Clip("skill_B_End", 0.4f, (0, DashCrouch), (0.4f, Guard));

    static readonly FigurePose DashCrouch = Guard with
    {
        HipX = -0.05f, HipY = -0.2f, Torso = -22, ArmUpperF = 10, ArmLowerF = 60, Blade = -10, LegUpperF = 50, LegLowerF = -80, LegUpperB = 30, LegLowerB = -70,
    };

    /// <summary>The blade lifted to the sky calls the storm ("Skill_C_Voice", the ground darkens) and is swept down on the target ("Skill_C").</summary>
    public static AnimationClip SkillC()
    {
        var calling = Roaring with { Torso = 8, Head = 14, ArmUpperF = 175, ArmLowerF = 0, Blade = 95, ArmUpperB = 20 };
        return FigurePose.Clip("skill_C", 1.3f, (0, Guard), (0.4f, calling), (0.65f, calling with { Head = 20 }), (ThunderTime, Slammed with { Blade = 10, ArmUpperF = 80 }),
                (1.0f, Slammed with { Blade = 10, ArmUpperF = 80 }), (1.3f, Guard))
            .Event("AutoFlip", 0)
            .Event("Skill_C_Voice", 0.1f)
            .Event("Skill_C", ThunderTime);
    }

    /// <summary>The king drops to a knee, then rises roaring and calls his lion ("Skill_D_Voice").</summary>
    public static AnimationClip SkillDBegin() =>
        FigurePose.Clip("skill_D_Begin", 1.6f, (0, Guard), (0.5f, Kneeling), (1.0f, Kneeling with { Head = -24 }), (1.3f, Roaring), (1.6f, Roaring))
            .Event("Skill_D_Voice", 1.3f);

    /// <summary>Roaring on the spot; each pass cracks the ground ("Skill_D") and heals him ("Recovery").</summary>
    public static AnimationClip SkillDLoop() =>
        FigurePose.Clip("skill_D_Loop", 1.2f, (0, Roaring), (0.6f, Roaring with { Torso = 20, Head = 30, ArmUpperF = 130, ArmUpperB = 140, Cape = -26 }), (1.2f, Roaring))
            .Event("Skill_D", 0.6f)
            .Event("Recovery", 0.6f);

    /// <summary>The roar ends; he takes the greatsword back up in his new shape.</summary>
    public static AnimationClip SkillDEnd() =>
        FigurePose.Clip("skill_D_End", 1.0f, (0, Roaring), (0.5f, Raised), (1.0f, Guard))
            .Event("Step", 0.5f);

    /// <summary>He staggers, sinks to his knees and topples forward, the blade falling beside him.</summary>
    public static AnimationClip Die() =>
        FigurePose.Clip("die", 2.0f,
            (0, Guard with { Torso = 20, Head = 20 }),
            (0.6f, Kneeling),
            (1.2f, Kneeling with { Torso = -50, Head = -30, ArmUpperF = 10, Blade = -100 }),
            (1.6f, new FigurePose
            {
                Spin = -80, HipX = 0.3f, HipY = -0.7f, Torso = -4, Head = -8, ArmUpperF = 160, ArmLowerF = 5, Blade = 80, ArmUpperB = 170, ArmLowerB = 5,
                LegUpperF = 4, LegLowerF = -6, LegUpperB = -6, LegLowerB = -4,
            }),
            (2.0f, new FigurePose
            {
                Spin = -88, HipX = 0.35f, HipY = -0.74f, Torso = -2, Head = -6, ArmUpperF = 165, ArmLowerF = 5, Blade = 82, ArmUpperB = 172, ArmLowerB = 5,
                LegUpperF = 4, LegLowerF = -6, LegUpperB = -6, LegLowerB = -4,
            }))
            .Event("Step", 1.6f);
}
