using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// The red flash every struck enemy shows: its figure tinted, then given back its own colour. Each
/// enemy keeps one, so that the reset is a delegate made once rather than a closure made at every hit.
/// </summary>
internal sealed class HitFlash
{
    readonly Action reset;
    SkeletonPlayer? skeleton;
    Color idle;

    public HitFlash() => reset = Reset;

    public void Show(Component owner, SkeletonPlayer? skeleton, Color flash, Color idle, float seconds)
    {
        this.skeleton = skeleton;
        this.idle = idle;
        if (skeleton.Exists()) skeleton.Tint = flash;
        // Each flash arranges its own reset, so the first reset ends a second flash early.
        owner.CallLater(reset, seconds);
    }

    void Reset()
    {
        if (skeleton.Exists()) skeleton.Tint = idle;
    }
}
