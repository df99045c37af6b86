using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>Sets the camera's offset from its target anywhere between two preset offsets.</summary>
public sealed class CameraSlider : Component
{
    public Vector3 pos_A;
    public Vector3 pos_B;
    public float mult;

    protected override void OnFirstFrame() => CameraSliderAbjust(1);

    /// <summary>0 gives <see cref="pos_A"/>, 1 gives <see cref="pos_B"/>; settings outside [0, 1] reach past them.</summary>
    public void CameraSliderAbjust(float mult_send)
    {
        mult = mult_send;
        var follow = GetComponent<CameraFollow>();
        if (follow is not null) follow.offset = pos_A + (pos_B - pos_A) * mult;
    }
}
