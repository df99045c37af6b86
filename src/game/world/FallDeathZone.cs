using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// The bottom of a pit nothing is meant to climb out of: a trigger area that ends any fighter whose
/// collider reaches it. The fall alone may not kill, since a fighter sliding down a wall keeps
/// touching ground and so never builds up a deadly fall.
/// </summary>
public sealed class FallDeathZone : Component
{
    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.GetComponent<BasicData>() is { isAlive: true } fighter) fighter.HP = 0;
    }
}
