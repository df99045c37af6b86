namespace Fenmoor.Bench;

/// <summary>
/// A fighter's walking pattern: back and forth at a steady speed, turning every so often, and for
/// every fifth fighter a jump every two seconds when it stands on the ground.
/// </summary>
public struct WalkPlan
{
    public const float Speed = 1.5f, TurnAfter = 1.2f, JumpEvery = 2;

    float turnTimer, jumpTimer, direction;
    bool jumps;

    public static WalkPlan For(int fighter) => new()
    {
        turnTimer = fighter % 10 * 0.12f,
        jumpTimer = fighter % 7 * 0.25f,
        direction = fighter % 2 == 0 ? 1 : -1,
        jumps = fighter % 5 == 0,
    };

    /// <summary>Advances the plan; returns the step along x, and whether the fighter wants to jump now.</summary>
    public float Advance(float dt, out bool wantsJump)
    {
        turnTimer += dt;
        if (turnTimer >= TurnAfter)
        {
            turnTimer -= TurnAfter;
            direction = -direction;
        }
        wantsJump = false;
        if (jumps)
        {
            jumpTimer += dt;
            wantsJump = jumpTimer >= JumpEvery;
        }
        return direction * Speed * dt;
    }

    /// <summary>The jump was taken (or refused for want of ground: then it is tried again next frame).</summary>
    public void Jumped() => jumpTimer = 0;
}
