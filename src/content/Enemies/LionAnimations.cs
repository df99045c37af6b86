using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// The lion's four moves as bone keys on its rig. The bite fires "Attack" where the jaws snap shut
/// at the front of the lunge; the run is a trot, the diagonal legs together, starting from the
/// moment they pass under the body so that its first pose is close to standing. The lion plays every
/// move at normal speed.
/// </summary>
public static class LionAnimations
{
    /// <summary>Clip time of the bite: the lunge at its furthest, the jaws closing.</summary>
    public const float AttackEventTime = 0.46f;

    public static IEnumerable<AnimationClip> All() => [Idle(), Move(), Attack(), Die()];

    /// <summary>Slow breathing, the head lifting a little and the tail swaying.</summary>
    public static AnimationClip Idle() => new AnimationClip("idle", 1.8f)
        .Move("body", (0, 0, 0), (0.9f, 0, -0.018f), (1.8f, 0, 0))
        .Rotate("head", (0, 0), (0.9f, 4), (1.8f, 0))
        .Rotate("jaw", (0, 0), (0.9f, -4), (1.8f, 0))
        .Rotate("tail", (0, 0), (0.9f, -12), (1.8f, 0))
        .Rotate("tail_tip", (0, 0), (0.9f, 18), (1.8f, 0));

    /// <summary>
    /// A trot of two strides a pass: each diagonal pair sweeps back along the ground while the other
    /// swings forward with its knee folded. The body dips as the planted legs slant.
    /// </summary>
    public static AnimationClip Move()
    {
        const float d = 0.5f, q = d / 4;
        const float swing = 26, fold = 55, dip = -0.07f;
        return new AnimationClip("move", d)
            // Near front leg and far hind leg: planted first, sweeping back, then swinging forward.
            .Rotate("leg_front_f", (0, 0), (q, -swing), (2 * q, 0), (3 * q, swing), (d, 0))
            .Rotate("leg_front_f_lower", (0, 0), (q, 0), (2 * q, -fold), (3 * q, 0), (d, 0))
            .Rotate("leg_hind_b", (0, 0), (q, -swing), (2 * q, 0), (3 * q, swing), (d, 0))
            .Rotate("leg_hind_b_lower", (0, 0), (q, 0), (2 * q, fold), (3 * q, 0), (d, 0))
            // The other pair half a stride later.
            .Rotate("leg_front_b", (0, 0), (q, swing), (2 * q, 0), (3 * q, -swing), (d, 0))
            .Rotate("leg_front_b_lower", (0, -fold), (q, 0), (3 * q, 0), (d, -fold))
            .Rotate("leg_hind_f", (0, 0), (q, swing), (2 * q, 0), (3 * q, -swing), (d, 0))
            .Rotate("leg_hind_f_lower", (0, fold), (q, 0), (3 * q, 0), (d, fold))
            .Move("body", (0, 0, 0), (q, 0, dip), (2 * q, 0, 0), (3 * q, 0, dip), (d, 0, 0))
            .Rotate("body", (0, 0), (q, 1.5f), (2 * q, 0), (3 * q, -1.5f), (d, 0))
            .Rotate("head", (0, -4), (q, -7), (2 * q, -4), (3 * q, -7), (d, -4))
            .Rotate("tail", (0, 15), (2 * q, 25), (d, 15))
            .Rotate("tail_tip", (0, -10), (2 * q, 10), (d, -10));
    }

    /// <summary>Crouch back with the head raised and the jaws wide, lunge, snap shut ("Attack"), recover.</summary>
    public static AnimationClip Attack()
    {
        const float crouch = 0.3f, bite = AttackEventTime, hold = 0.6f, end = 0.95f;
        return new AnimationClip("attack", end)
            .Move("body", (0, 0, 0), (crouch, -0.16f, -0.1f), (bite - 0.08f, 0.3f, 0.03f), (hold, 0.24f, 0), (end, 0, 0))
            .Rotate("body", (0, 0), (crouch, 6), (bite - 0.08f, -5), (hold, -3), (end, 0))
            .Rotate("head", (0, 0), (crouch, 18), (bite - 0.08f, -10), (bite, -16), (hold, -12), (end, 0))
            .Rotate("jaw", (0, 0), (crouch, -38), (bite - 0.08f, -42), (bite, 0), (hold, 0), (end, 0))
            .Rotate("leg_front_f", (0, 0), (crouch, -10), (bite - 0.08f, 35), (hold, 22), (end, 0))
            .Rotate("leg_front_f_lower", (0, 0), (crouch, -30), (bite - 0.08f, 10), (hold, 0), (end, 0))
            .Rotate("leg_front_b", (0, 0), (crouch, -14), (bite - 0.08f, 25), (hold, 14), (end, 0))
            .Rotate("leg_front_b_lower", (0, 0), (crouch, -25), (bite - 0.08f, 5), (hold, 0), (end, 0))
            .Rotate("leg_hind_f", (0, 0), (crouch, 22), (bite - 0.08f, -28), (hold, -18), (end, 0))
            .Rotate("leg_hind_f_lower", (0, 0), (crouch, 30), (bite - 0.08f, 0), (hold, 8), (end, 0))
            .Rotate("leg_hind_b", (0, 0), (crouch, 18), (bite - 0.08f, -32), (hold, -20), (end, 0))
            .Rotate("leg_hind_b_lower", (0, 0), (crouch, 34), (bite - 0.08f, 0), (hold, 8), (end, 0))
            .Rotate("tail", (0, 0), (crouch, -20), (bite, 30), (end, 0))
            .Rotate("tail_tip", (0, 0), (crouch, 25), (bite, -20), (end, 0))
            .Event("Attack", bite);
    }

    /// <summary>The legs give, the lion sinks onto its belly and side, the head drops and it lies still.</summary>
    public static AnimationClip Die() => new AnimationClip("die", 1.4f)
        .Move("body", (0, 0, 0), (0.25f, -0.05f, -0.12f), (0.8f, -0.1f, -0.6f), (1.4f, -0.1f, -0.6f))
        .Rotate("body", (0, 0), (0.25f, 8), (0.8f, -4), (1.4f, -4))
        .Rotate("head", (0, 0), (0.25f, 20), (0.8f, -30), (1.0f, -26), (1.4f, -26))
        .Rotate("jaw", (0, 0), (0.25f, -30), (0.8f, -8), (1.4f, -8))
        .Rotate("leg_front_f", (0, 0), (0.25f, 10), (0.8f, 82), (1.4f, 82))
        .Rotate("leg_front_f_lower", (0, 0), (0.25f, -20), (0.8f, 6), (1.4f, 6))
        .Rotate("leg_front_b", (0, 0), (0.25f, 5), (0.8f, 74), (1.4f, 74))
        .Rotate("leg_front_b_lower", (0, 0), (0.25f, -25), (0.8f, 10), (1.4f, 10))
        .Rotate("leg_hind_f", (0, 0), (0.25f, 15), (0.8f, 78), (1.4f, 78))
        .Rotate("leg_hind_f_lower", (0, 0), (0.25f, 25), (0.8f, 18), (1.4f, 18))
        .Rotate("leg_hind_b", (0, 0), (0.25f, 10), (0.8f, 70), (1.4f, 70))
        .Rotate("leg_hind_b_lower", (0, 0), (0.25f, 30), (0.8f, 22), (1.4f, 22))
        .Rotate("tail", (0, 0), (0.25f, 15), (0.8f, -25), (1.4f, -25))
        .Rotate("tail_tip", (0, 0), (0.25f, -20), (0.8f, 45), (1.4f, 45));
}
