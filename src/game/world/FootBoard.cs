using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A pressure plate: feet stepping on it while its platform rests send the platform back the other way
/// <see cref="waitTime"/> seconds later. Every step on a resting platform makes its own delayed call;
/// each reverses only a platform still at one of its ends when it runs.
/// </summary>
public sealed class FootBoard : Component
{
    public MovingPlatform? platformManager;
    public float waitTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.ShapeKind != ShapeKind.Box || !platformManager.Exists() || platformManager.isMoving) return;
        AudioManager.instance?.AudioPlay_WithName("FootBoard");
        CallLater(ChangePos, waitTime);
    }

    /// <summary>Reverses the platform if it rests at one of its ends; one between them keeps its way.</summary>
    public void ChangePos()
    {
        if (!platformManager.Exists()) return;
        if (MovingPlatform.IsAt(platformManager.movePlatform, platformManager.Pos01)) platformManager.AToB = true;
        if (MovingPlatform.IsAt(platformManager.movePlatform, platformManager.Pos02)) platformManager.AToB = false;
    }
}
