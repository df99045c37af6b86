/*
 * Describes a 1.2-second idle stance as keyed bone movements, using the bone names FighterRig
 * gives its figure.
 */
using Fenmoor.Platform;

namespace Fenmoor.Content.Rigs;

/// <summary>Moves of the plain figure that stands in for fighters without rigs of their own.</summary>
public static class FighterClips
{
    /// <summary>
    /// Each track ends on its first value, so a loop has no jump. Tracks with two equal keys, such
    /// as the weapon's 20, hold a limb in its pose.
    /// </summary>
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
}
