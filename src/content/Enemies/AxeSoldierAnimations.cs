using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The axe soldier's four moves, written as poses at clip times: a heavy stance, a stomping walk
/// with "Step" as each foot lands, an overhead chop with "Attack" where the axe head crosses the
/// front, and a fall forward onto the face. Clip times are before the axe soldier's per-state speed:
/// the walk plays as written, the chop at 1.5x, so its long wind-up still reads but comes quickly.
/// </summary>
public static class AxeSoldierAnimations
{
    /// <summary>Clip time of the chop's strike: the haft points straight ahead.</summary>
    public const float AttackEventTime = 0.62f;

    /// <summary>Feet apart and knees bent, the axe held up before the chest.</summary>
    static readonly FigurePose Ready = new()
    {
        HipY = -0.06f, Torso = -6, ArmUpperF = 30, ArmLowerF = 50, Blade = 62, ArmUpperB = 20, ArmLowerB = 60,
        LegUpperF = 18, LegLowerF = -16, LegUpperB = -16, LegLowerB = -8,
    };

    /// <summary>Face down: the body turned a quarter forward about the hip, the axe fallen ahead.</summary>
    static readonly FigurePose Lying = new()
    {
        Spin = -86, HipX = 0.32f, HipY = -0.7f, Torso = -2, Head = -10, ArmUpperF = 160, ArmLowerF = 10, Blade = 85, ArmUpperB = 150, ArmLowerB = 10,
        LegUpperF = 6, LegLowerF = -4, LegUpperB = 2, LegLowerB = -6,
    };

    public static IEnumerable<AnimationClip> All() => [Idle(), Move(), Attack(), Die()];

    /// <summary>Slow, deep breathing: the shoulders rise and the axe head with them.</summary>
    public static AnimationClip Idle() => FigurePose.Clip("idle", 1.8f,
        (0, Ready),
        (0.9f, Ready with { HipY = -0.085f, Torso = -8, Head = 3, ArmUpperF = 33, Blade = 66, ArmUpperB = 22, LegLowerF = -20, LegLowerB = -12 }),
        (1.8f, Ready));

    /// <summary>
    /// A heavy walk, looping from the passing pose; the hip drops hard on each landing, where "Step"
    /// fires with the front foot ahead and the back one behind, both on the ground.
    /// </summary>
    public static AnimationClip Move()
    {
        var passing = Ready with
        {
            HipY = -0.03f, Torso = -8, Head = 3, ArmUpperF = 26, Blade = 58,
            LegUpperF = 6, LegLowerF = -8, LegUpperB = 16, LegLowerB = -58,
        };
        var backLands = passing with
        {
            HipY = -0.08f, Torso = -10, ArmUpperF = 32, Blade = 64, ArmUpperB = 12,
            LegUpperF = -22, LegLowerF = -10, LegUpperB = 24, LegLowerB = -6,
        };
        var passingOther = passing with { LegUpperF = 16, LegLowerF = -58, LegUpperB = 6, LegLowerB = -8 };
        var frontLands = backLands with
        {
            ArmUpperB = 28,
            LegUpperF = 24, LegLowerF = -6, LegUpperB = -22, LegLowerB = -10,
        };
        return FigurePose.Clip("move", 1.1f,
                (0, passing), (0.275f, backLands), (0.55f, passingOther), (0.825f, frontLands), (1.1f, passing))
            .Event("Step", 0.275f)
            .Event("Step", 0.825f);
    }

    /// <summary>
    /// The chop: the axe drawn up behind the head with the body leaning back, held a moment, then
    /// brought down through the front with the whole weight, buried low ahead, and hauled back up.
    /// </summary>
    public static AnimationClip Attack()
    {
        var windUp = new FigurePose
        {
            HipX = -0.08f, HipY = -0.04f, Torso = 14, Head = -2, ArmUpperF = 172, ArmLowerF = 20, Blade = 150, ArmUpperB = 150, ArmLowerB = 30,
            LegUpperF = 26, LegLowerF = -16, LegUpperB = -20, LegLowerB = -8,
        };
        var buried = new FigurePose
        {
            HipX = 0.14f, HipY = -0.16f, Torso = -24, Head = -10, ArmUpperF = 55, ArmLowerF = 0, Blade = -40, ArmUpperB = 40, ArmLowerB = 10,
            LegUpperF = 44, LegLowerF = -50, LegUpperB = -30, LegLowerB = -10,
        };
        return FigurePose.Clip("attack", 1.3f,
                (0, Ready),
                (0.42f, windUp),
                (0.54f, windUp with { Torso = 16, ArmUpperF = 176, Blade = 156 }),
                (AttackEventTime, windUp with
                {
                    HipX = 0.06f, HipY = -0.1f, Torso = -10, Head = -6, ArmUpperF = 110, ArmLowerF = 8, Blade = 0, ArmUpperB = 90, LegUpperF = 36, LegLowerF = -36,
                }),
                (0.7f, buried),
                (0.98f, buried with { Torso = -22, Blade = -44 }),
                (1.3f, Ready))
            .Event("Attack", AttackEventTime);
    }

    /// <summary>The axe slips, the knees give, and the soldier topples forward and lies still.</summary>
    public static AnimationClip Die() => FigurePose.Clip("die", 1.4f,
        (0, Ready with { Torso = 14, Head = 16, HipX = -0.06f }),
        (0.35f, new FigurePose
        {
            HipY = -0.38f, Torso = -8, Head = 10, ArmUpperF = 10, ArmLowerF = 20, Blade = -70, ArmUpperB = 5, ArmLowerB = 20,
            LegUpperF = 70, LegLowerF = -110, LegUpperB = 40, LegLowerB = -120,
        }),
        (0.75f, new FigurePose
        {
            Spin = -40, HipX = 0.12f, HipY = -0.5f, Torso = -10, Head = -4, ArmUpperF = 90, ArmLowerF = 20, Blade = 40, ArmUpperB = 80, ArmLowerB = 20,
            LegUpperF = 50, LegLowerF = -80, LegUpperB = 30, LegLowerB = -70,
        }),
        (1.05f, Lying),
        (1.4f, Lying));
}
