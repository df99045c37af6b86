using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>The smooth step the camera and its followers share: cover a share of the remaining distance.</summary>
internal static class FollowStep
{
    /// <summary>A follower with no target, or sitting exactly on it, stays where it is.</summary>
    public static bool IsDue(SceneObject follower, [NotNullWhen(true)] SceneObject? target) =>
        target.Exists() && follower.Position != target.Position;

    /// <summary>The share of the way covered this frame: rate × frame time, kept within [0, 1].</summary>
    public static float Share(float rate, float frameTime) => Math.Clamp(rate * frameTime, 0f, 1f);

    public static void Move(SceneObject follower, Vector3 wanted, float share) =>
        follower.Position += (wanted - follower.Position) * share;
}
