using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The axe soldier: the foot soldier's decisions with fewer moves. It has no jump, no landing and no
/// hurt pose, so a hit never stops its walk or its swing (it still flashes and bleeds), and it
/// swings faster. It reads its jump height like the foot soldier but never jumps.
/// </summary>
public sealed class AxeSoldier_AI : FootEnemy_AI
{
    // The walk plays as written; the swing a quarter faster than the foot soldier's.
    protected override (AnimationClip? Clip, bool Loop, float TimeScale)? StateAnimationOf(string state) => state switch
    {
        "move" => (move, true, animationSpeed),
        "attack" => (attack, false, attackSpeed * 1.5f * animationSpeed),
        "die" => (die, false, animationSpeed),
        _ => null,
    };

    protected override bool ClearsTracks => false;

    protected override bool HitsInterrupt => false;

    protected override bool StopsWalking(string state) => false;

    protected override void AnimationEntry_Complete(TrackEntry entry) => SetCharacterState("idle");
}
