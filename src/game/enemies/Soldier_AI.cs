using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The foot soldier, the plainest enemy and the model of the others: every hit taken throws it into
/// its hurt pose, which cuts off a swing before its strike. It can jump, and lands from a jump or a
/// fall through a landing of its own.
/// </summary>
public sealed class Soldier_AI : FootEnemy_AI
{
    public AnimationClip? jump_start, jump_loop, jump_end, falling, hurt;
    public string event_Jump_Up = "Jump_Up";

    protected override (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state) => state switch
    {
        "idle" => (idle, true, animationSpeed),
        "move" => (move, true, animationSpeed * 1.3f),
        "attack" => (attack, false, attackSpeed * 1.2f * animationSpeed),
        "jump_start" => (jump_start, false, animationSpeed),
        "jump_loop" => (jump_loop, true, animationSpeed),
        "jump_end" => (jump_end, false, animationSpeed),
        "falling" => (falling, true, animationSpeed),
        "hurt" => (hurt, false, animationSpeed),
        "die" => (die, false, animationSpeed),
        _ => null,
    };

    protected override bool ClearsTracks => true;

    protected override bool HitsInterrupt => true;

    protected override bool StopsWalking(string state) => state is "hurt" or "jump_start" or "jump_end";

    protected override void AnimationEntry_Complete(TrackEntry entry) =>
        SetCharacterState(currentState == "jump_start" ? "jump_loop" : "idle");

    protected override void HandleEvent(TrackEntry entry, string name)
    {
        base.HandleEvent(entry, name);
        if (name == event_Jump_Up && isGround)
        {
            PlaySound(jumpVoice);
            if (rigibody.Exists()) rigibody.Velocity = new Vector2(0, jumpHeight);
        }
    }

    /// <summary>Landing, then the push that carries a jump the way the soldier faces.</summary>
    protected override void AfterChecks()
    {
        if (currentState is ("jump_loop" or "falling") && isGround) SetCharacterState("jump_end");
        if ((currentState == "jump_loop" || (currentState == "jump_end" && !isGround)) && rigibody.Exists())
            rigibody.Velocity = new Vector2(Facing.Sign(Object) * moveSpeed, rigibody.Velocity.Y);
    }
}
