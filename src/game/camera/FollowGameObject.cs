using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>Makes its object trail another one smoothly, with no bounds.</summary>
public sealed class FollowGameObject : Component
{
    public SceneObject? target;
    public Vector3 offset;
    public float smoothing;

    protected override void OnLateFrame() => CameraFollowing();

    public void CameraFollowing()
    {
        if (!FollowStep.IsDue(Object, target)) return;
        FollowStep.Move(Object, target.Position + offset, FollowStep.Share(smoothing, Time.DeltaTime));
    }
}
