using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>
/// Turns its object every frame so that its back axis points at the camera: the side drawn towards
/// the viewer is the one that faces it.
/// </summary>
public sealed class FaceToCamera : Component
{
    public SceneObject? mainCamera;

    protected override void OnFrame()
    {
        if (!mainCamera.Exists()) return;
        var toCamera = mainCamera.Position - Object.Position;
        // The rotation is local: measured in the parent's frame it also holds under a turned or mirrored parent.
        if (Object.Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var toParent))
            toCamera = Vector3.TransformNormal(toCamera, toParent);
        if (toCamera.LengthSquared() < 1e-12f) return;
        toCamera = Vector3.Normalize(toCamera);

        // Looking at the camera: yaw turns +z towards +x, a positive pitch tips +z down.
        float lookPitch = Degrees(MathF.Asin(Math.Clamp(-toCamera.Y, -1f, 1f)));
        float lookYaw = Degrees(MathF.Atan2(toCamera.X, toCamera.Z));
        Object.LocalRotation = new Vector3(Wrap(-lookPitch), Wrap(lookYaw + 180), 0);
    }

    static float Degrees(float radians) => radians * (180f / MathF.PI);

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
