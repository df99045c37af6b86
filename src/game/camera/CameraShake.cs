using Fenmoor.Platform;

namespace Fenmoor.Camera;

/// <summary>Starts the strong shake on the camera's animator; the shake itself is the animator's clip.</summary>
public sealed class CameraShake : Component
{
    public const string ShakeTrigger = "shake";
    public const string LightShakeTrigger = "shake_light";

    public Animator? camAnim;

    public void Shake()
    {
        if (camAnim.Exists()) camAnim.SetTrigger(ShakeTrigger);
    }
}
