using Fenmoor.Platform;

namespace Fenmoor.Content.Rigs;

/// <summary>The demo figure's moves: standing, walking with footsteps, and a sword swing.</summary>
public static class FighterClips
{
    public static AnimationClip Idle() => new AnimationClip("idle", 1.2f)
        .Move("hip", (0, 0, 0), (0.6f, 0, -0.02f), (1.2f, 0, 0))
        .Rotate("torso", (0, 0), (0.6f, -2), (1.2f, 0))
        .Rotate("head", (0, 0), (0.6f, 3), (1.2f, 0))
        .Rotate("arm_upper_f", (0, 20), (0.6f, 24), (1.2f, 20))
        .Rotate("arm_lower_f", (0, 40), (0.6f, 44), (1.2f, 40))
        .Rotate("arm_upper_b", (0, -10), (0.6f, -6), (1.2f, -10))
        .Rotate("arm_lower_b", (0, 15), (0.6f, 18), (1.2f, 15))
        .Rotate("weapon", (0, 20), (1.2f, 20))
        .Rotate("leg_upper_f", (0, 8), (1.2f, 8))
        .Rotate("leg_lower_f", (0, -6), (0.6f, -9), (1.2f, -6))
        .Rotate("leg_upper_b", (0, -8), (1.2f, -8))
        .Rotate("leg_lower_b", (0, -4), (0.6f, -7), (1.2f, -4));

    /// <summary>"Step" fires as each foot lands.</summary>
    public static AnimationClip Walk() => new AnimationClip("walk", 0.8f)
        .Move("hip", (0, 0, -0.01f), (0.2f, 0, -0.05f), (0.4f, 0, -0.01f), (0.6f, 0, -0.05f), (0.8f, 0, -0.01f))
        .Rotate("torso", (0, -6), (0.8f, -6))
        .Rotate("leg_upper_f", (0, 28), (0.4f, -24), (0.8f, 28))
        .Rotate("leg_lower_f", (0, -8), (0.2f, -4), (0.4f, -12), (0.6f, -60), (0.8f, -8))
        .Rotate("leg_upper_b", (0, -24), (0.4f, 28), (0.8f, -24))
        .Rotate("leg_lower_b", (0, -12), (0.2f, -60), (0.4f, -8), (0.6f, -4), (0.8f, -12))
        .Rotate("arm_upper_f", (0, -10), (0.4f, 35), (0.8f, -10))
        .Rotate("arm_lower_f", (0, 30), (0.4f, 55), (0.8f, 30))
        .Rotate("weapon", (0, 30), (0.8f, 30))
        .Rotate("arm_upper_b", (0, 30), (0.4f, -25), (0.8f, 30))
        .Rotate("arm_lower_b", (0, 25), (0.4f, 10), (0.8f, 25))
        .Event("Step", 0.05f)
        .Event("Step", 0.45f);

    /// <summary>Wind-up, the strike crossing the front ("Attack"), and recovery.</summary>
    public static AnimationClip Attack() => new AnimationClip("attack", 0.6f)
        .Move("hip", (0, 0, 0), (0.15f, -0.04f, -0.06f), (0.26f, 0.08f, -0.08f), (0.6f, 0, 0))
        .Rotate("torso", (0, 0), (0.15f, 12), (0.26f, -14), (0.45f, -10), (0.6f, 0))
        .Rotate("arm_upper_f", (0, 20), (0.15f, 165), (0.26f, 70), (0.45f, 40), (0.6f, 20))
        .Rotate("arm_lower_f", (0, 40), (0.15f, 30), (0.26f, 5), (0.45f, 20), (0.6f, 40))
        .Rotate("weapon", (0, 20), (0.15f, 40), (0.26f, -5), (0.45f, 0), (0.6f, 20))
        .Rotate("arm_upper_b", (0, -10), (0.15f, -40), (0.26f, 10), (0.6f, -10))
        .Rotate("leg_upper_f", (0, 8), (0.15f, 15), (0.26f, 35), (0.6f, 8))
        .Rotate("leg_lower_f", (0, -6), (0.26f, -20), (0.6f, -6))
        .Rotate("leg_upper_b", (0, -8), (0.26f, -30), (0.6f, -8))
        .Rotate("leg_lower_b", (0, -4), (0.26f, -10), (0.6f, -4))
        .Event("Attack", 0.22f);
}
