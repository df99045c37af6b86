using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>The red flash every struck enemy shows: its figure tinted, then given back its own colour.</summary>
internal static class HitFlash
{
    public static void Show(Component owner, SkeletonPlayer? skeleton, Color flash, Color idle, float seconds)
    {
        if (skeleton.Exists()) skeleton.Tint = flash;
        // Each flash arranges its own reset, so the first reset ends a second flash early.
        owner.CallLater(() =>
        {
            if (skeleton.Exists()) skeleton.Tint = idle;
        }, seconds);
    }
}
