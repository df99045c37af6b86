using Fenmoor.Platform;

namespace Fenmoor.Content.Allies;

/// <summary>
/// The follower's four moves. Its own behaviour never jumps; it rises and falls when carried or when it
/// walks off a ledge, and the rise still fires "Jump_Up" at the bottom of its crouch. Walk and stand both
/// begin at the rest pose, so the one frame of standing between two passes of the walk does not show.
/// </summary>
public static class WistleAnimations
{
    /// <summary>Clip time of the take-off: the bottom of the crouch.</summary>
    public const float JumpUpEventTime = 0.08f;

    public static IEnumerable<AnimationClip> All() => [Idle(), Move(), JumpUp(), JumpDown()];

    /// <summary>Breathing: the body sinks a little, the head tilts and the sprouts sway.</summary>
    public static AnimationClip Idle() => new AnimationClip("idle", 1.6f)
        .Move("body", (0, 0, 0), (0.8f, 0, -0.012f), (1.6f, 0, 0))
        .Scale("body", (0, 1, 1), (0.8f, 1.04f, 0.96f), (1.6f, 1, 1))
        .Rotate("head", (0, 0), (0.8f, 5), (1.6f, 0))
        .Rotate("sprout_back", (0, 0), (0.8f, 10), (1.6f, 0))
        .Rotate("sprout_front", (0, 0), (0.8f, -8), (1.6f, 0))
        .Rotate("tail", (0, 0), (0.8f, -10), (1.6f, 0));

    /// <summary>A quick waddle of two steps a pass, the body bobbing at each step and the sprouts bouncing behind.</summary>
    public static AnimationClip Move()
    {
        const float d = 0.4f, q = d / 4;
        const float swing = 32, bob = 0.03f;
        return new AnimationClip("move", d)
            .Rotate("leg_front", (0, 0), (q, swing), (2 * q, 0), (3 * q, -swing), (d, 0))
            .Rotate("leg_back", (0, 0), (q, -swing), (2 * q, 0), (3 * q, swing), (d, 0))
            .Move("body", (0, 0, 0), (q, 0, bob), (2 * q, 0, 0), (3 * q, 0, bob), (d, 0, 0))
            .Rotate("body", (0, 0), (q, -4), (2 * q, 0), (3 * q, -4), (d, 0))
            .Rotate("head", (0, 0), (q, -3), (2 * q, 0), (3 * q, -3), (d, 0))
            .Rotate("sprout_back", (0, 0), (q, 14), (2 * q, 4), (3 * q, 14), (d, 0))
            .Rotate("sprout_front", (0, 0), (q, 12), (2 * q, 2), (3 * q, 12), (d, 0))
            .Rotate("tail", (0, 0), (2 * q, 15), (d, 0));
    }

    /// <summary>A short crouch ("Jump_Up" at its bottom), then stretched upward with the feet trailing and the sprouts flat back.</summary>
    public static AnimationClip JumpUp()
    {
        const float crouch = JumpUpEventTime, stretch = 0.24f, end = 0.4f;
        return new AnimationClip("jump_up", end)
            .Move("body", (0, 0, 0), (crouch, 0, -0.05f), (stretch, 0, 0.03f), (end, 0, 0.02f))
            .Scale("body", (0, 1, 1), (crouch, 1.12f, 0.86f), (stretch, 0.92f, 1.1f), (end, 0.96f, 1.05f))
            .Rotate("leg_front", (0, 0), (crouch, 20), (stretch, -28), (end, -22))
            .Rotate("leg_back", (0, 0), (crouch, -20), (stretch, -38), (end, -30))
            .Rotate("head", (0, 0), (crouch, -6), (stretch, 8), (end, 6))
            .Rotate("sprout_back", (0, 0), (crouch, -10), (stretch, 34), (end, 28))
            .Rotate("sprout_front", (0, 0), (crouch, -8), (stretch, 40), (end, 32))
            .Rotate("tail", (0, 0), (crouch, 10), (stretch, -20), (end, -15))
            .Event("Jump_Up", crouch);
    }

    /// <summary>Falling: the feet reach down and forward for the ground, the sprouts stream upward and flutter.</summary>
    public static AnimationClip JumpDown()
    {
        const float d = 0.3f;
        return new AnimationClip("jump_down", d)
            .Rotate("leg_front", (0, 24), (d / 2, 30), (d, 24))
            .Rotate("leg_back", (0, 10), (d / 2, 16), (d, 10))
            .Move("body", (0, 0, 0.01f), (d, 0, 0.01f))
            .Rotate("head", (0, 6), (d, 6))
            .Rotate("sprout_back", (0, -22), (d / 2, -34), (d, -22))
            .Rotate("sprout_front", (0, 8), (d / 2, 16), (d, 8))
            .Rotate("tail", (0, 20), (d / 2, 30), (d, 20));
    }
}
