using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>Which way a fighter turned by yaw faces: 1 to the right, -1 to the left (a yaw of 180 mirrors it).</summary>
internal static class Facing
{
    public static int Sign(SceneObject fighter) => MathF.Cos(fighter.LocalRotation.Y * (MathF.PI / 180f)) < 0 ? -1 : 1;
}
